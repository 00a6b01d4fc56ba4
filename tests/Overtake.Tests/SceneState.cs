using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game;
using Overtake.Game.ads.network;
using Overtake.Game.core.content;
using Overtake.Game.rewards.shop;
using Overtake.Game.rewards.shop.store;
using Overtake.Scenes;
using Overtake.Game.competition;

namespace Overtake.Tests;

/// <summary>
/// A named scene as its run starts it, without a window: the game's composition and scene list
/// over an in-memory store, stepped at the screenshot runs' fixed 1/60 s. Tests read what the
/// screen holds (texts, what is shown and enabled) and press it through the UI toolkit's pointer.
/// </summary>
public sealed class SceneState
{
    public const float Frame = 1f / 60f;

    public EngineRuntime Runtime { get; }

    private SceneState(string scene, int frames, int width, int height, IWebTransport? web, Action<string>? prepare)
    {
        string data = TestFolders.Create("scene-");
        prepare?.Invoke(data);
        Runtime = new EngineRuntime(new EngineOptions
        {
            DataPath = data,
            Settings = new MemorySettingsStore(),
            Web = web ?? new FakeWebTransport(),
            Seed = CommandLine.DefaultSeed,
        });
        Runtime.App.ScreenWidth = width;
        Runtime.App.ScreenHeight = height;
        Runtime.Resources.AddRoot(Path.Combine(AppContext.BaseDirectory, "content"));
        Runtime.Resources.AddRoot(ContentManager.BuiltInRoot);
        Runtime.SetService(BackendConnection.Http(Runtime, Task.FromResult<BackendEndpoint?>(null)));
        DesktopLocalePlugin.Register(Runtime.GetService<PluginBridge>());
        var key = StoreReceiptKey.For(data);
        IAPManager.Configure(new LocalStoreService(data, key, new StoreDialogPrompt()), key);
        SceneList.Register(Runtime, debug: false);
        Runtime.Scenes.LoadScene(scene);
        Step(frames);
    }

    /// <summary>Starts <paramref name="scene"/> and runs <paramref name="frames"/> frames, as `--scene NAME --frames N` does.</summary>
    /// <param name="web">The network the run talks to; none by default.</param>
    /// <param name="prepare">Fills the run's data folder before it starts.</param>
    public static SceneState Open(string scene, int frames = 30, int width = 540, int height = 960, IWebTransport? web = null, Action<string>? prepare = null) =>
        new(scene, frames, width, height, web, prepare);

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    public T Find<T>() where T : Component =>
        Runtime.FindObjectOfType<T>() ?? throw new Xunit.Sdk.XunitException("the screen holds no " + typeof(T).Name);

    /// <summary>The texts of the shown labels under <paramref name="within"/>, top to bottom.</summary>
    public static List<string> Texts(Component within)
    {
        var texts = new List<string>();
        foreach (var l in within.GameObject.GetComponentsInChildren<Label>(includeInactive: false))
            if (l.GameObject.ActiveInHierarchy && l.Text.Length > 0) texts.Add(l.Text);
        return texts;
    }

    /// <summary>True when <paramref name="c"/> is active and no canvas group above it hides it.</summary>
    public static bool Shown(Component? c)
    {
        if (c is null || !c.GameObject.ActiveInHierarchy) return false;
        for (var t = c.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { Alpha: <= 0.01f }) return false;
        return true;
    }

    /// <summary>Where <paramref name="c"/> lies on the screen, after a layout pass.</summary>
    public Rect Bounds(Component c)
    {
        Runtime.GetService<UiSystem>().LayoutAll();
        return c.GetComponent<RectTransform>()!.WorldBounds();
    }

    /// <summary>What takes a tap on the middle of <paramref name="c"/>, if anything does.</summary>
    public Graphic? HitAt(Component c) => Runtime.GetService<UiSystem>().Raycast(Bounds(c).Center);

    /// <summary>True when a tap on the middle of <paramref name="c"/> reaches it: nothing else lies on top there.</summary>
    public bool TakesTaps(Component c) => HitAt(c) is { } hit && IsWithin(hit.Transform, c.Transform);

    /// <summary>The shown button under <paramref name="within"/> whose labels include <paramref name="caption"/>.</summary>
    public static Button ShownButton(Component within, string caption) =>
        within.GameObject.GetComponentsInChildren<Button>().Single(b => Shown(b) && Texts(b).Contains(caption));

    /// <summary>Taps the middle of <paramref name="button"/>, failing when something else lies on top there.</summary>
    public void Press(Button button)
    {
        var b = Bounds(button);
        var world = new Vector2(b.X + b.Width / 2f, b.Y + b.Height / 2f);
        Assert.True(TakesTaps(button), button.GameObject.Name + " is covered by " + (HitAt(button)?.GameObject.Name ?? "nothing that takes taps"));
        var window = new Vector2(world.X, Runtime.App.ScreenHeight - world.Y);
        Runtime.Input.BeginFrame();
        Runtime.Input.SetPointer(window, true);
        Runtime.Step(Frame);
        Runtime.Input.BeginFrame();
        Runtime.Input.SetPointer(window, false);
        Runtime.Step(Frame);
    }

    public static bool IsWithin(Transform t, Transform root)
    {
        for (Transform? p = t; p is not null; p = p.Parent) if (p == root) return true;
        return false;
    }
}

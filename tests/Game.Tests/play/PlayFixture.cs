using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.Tests.Config.Localization;
using Overtake.Game.core.content;
using Overtake.Game.core.settings;
using Overtake.Game.ui.loader;

namespace Overtake.Game.Tests.Play;

/// <summary>
/// The game as a plain run starts it (loader, race, interface), headless in a window of the
/// given size, on a settings store a restart hands to the next run.
/// </summary>
internal sealed class PlayFixture
{
    /// <param name="beforeStart">Prepares the runtime (resources, web answers) before the loader opens.</param>
    public PlayFixture(MemorySettingsStore? settings = null, int width = 540, int height = 960, Action<EngineRuntime>? beforeStart = null)
    {
        PlayerPrefsController.ResetState();
        Settings = settings ?? new MemorySettingsStore();
        Runtime = LocalizationFixture.Shipped(settings: Settings);
        Runtime.Resources.AddRoot(ContentManager.BuiltInRoot);
        Runtime.App.ScreenWidth = width;
        Runtime.App.ScreenHeight = height;
        beforeStart?.Invoke(Runtime);
        GameComposition.Register(Runtime);
        Runtime.Scenes.LoadScene(LoaderBuilder.SceneName);
        Seconds(6f);
    }

    public MemorySettingsStore Settings { get; }
    public EngineRuntime Runtime { get; }

    /// <summary>Quits and starts again on the same saved progress.</summary>
    public PlayFixture Restart()
    {
        PlayerPrefsController.SaveAll();
        Runtime.Settings.Save();
        return new PlayFixture(Settings, Runtime.App.ScreenWidth, Runtime.App.ScreenHeight);
    }

    public void Seconds(float seconds)
    {
        int frames = (int)MathF.Round(seconds / GameTestRuntime.Frame);
        for (int i = 0; i < frames; i++)
        {
            Runtime.Input.BeginFrame();
            Runtime.Step(GameTestRuntime.Frame);
        }
    }

    public T Find<T>() where T : class => Runtime.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException("no " + typeof(T).Name);

    /// <summary>Presses and releases the pointer over the middle of <paramref name="target"/>, as a player's tap.</summary>
    public void Click(RectTransform target) => Overtake.Game.Tests.UI.GuiFixture.Click(Runtime, target);

    public void ClickAt(Vector2 window)
    {
        Runtime.Input.BeginFrame();
        Runtime.Input.SetPointer(window, true);
        Runtime.Step(GameTestRuntime.Frame);
        Runtime.Input.BeginFrame();
        Runtime.Input.SetPointer(window, false);
        Runtime.Step(GameTestRuntime.Frame);
    }

    /// <summary>Types <paramref name="text"/> on the keyboard, one character a frame.</summary>
    public void Type(string text)
    {
        foreach (char c in text)
        {
            Runtime.Input.BeginFrame();
            Runtime.Input.TypedChars.Add(c);
            Runtime.Step(GameTestRuntime.Frame);
        }
    }

    public void PressKey(Key key)
    {
        Runtime.Input.BeginFrame();
        Runtime.Input.SetKey(key, true);
        Runtime.Step(GameTestRuntime.Frame);
        Runtime.Input.BeginFrame();
        Runtime.Input.SetKey(key, false);
        Runtime.Step(GameTestRuntime.Frame);
    }

    public void PressEscape() => Overtake.Game.Tests.UI.GuiFixture.PressEscape(Runtime);

    /// <summary>The active button whose label (or a child's) reads <paramref name="label"/>, or none.</summary>
    public Button? ButtonLabelled(string label)
    {
        foreach (var button in Runtime.FindObjectsOfType<Button>())
        {
            if (!button.GameObject.ActiveInHierarchy) continue;
            foreach (var text in button.GameObject.GetComponentsInChildren<Label>())
                if (string.Equals(text.Text, label, StringComparison.OrdinalIgnoreCase)) return button;
        }
        return null;
    }

    public void Click(Button button) => Click(button.GameObject.GetComponent<RectTransform>()!);

    public void Click(string label) => Click(ButtonLabelled(label) ?? throw new InvalidOperationException("no button \"" + label + "\" in " + Labels()));

    /// <summary>The texts of every active label, for failure messages.</summary>
    public string Labels()
    {
        var list = new List<string>();
        foreach (var l in Runtime.FindObjectsOfType<Label>())
            if (l.GameObject.ActiveInHierarchy && !string.IsNullOrWhiteSpace(l.Text)) list.Add(l.Text);
        return string.Join(" | ", list);
    }
}

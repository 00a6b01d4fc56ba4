using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.Tests.Composition;

/// <summary>
/// The game as a player runs it, headless: the game's scenes from the composition, started at the
/// loader on a fresh (or a prepared) settings store, stepped by hand, and pressed only through the
/// UI toolkit's input at the place a control is drawn.
/// </summary>
public sealed class ComposedGame
{
    /// <summary>A large step: the race's rules hold at it, and a minute of play costs little.</summary>
    public const float Step = 0.1f;
    public const int ScreenWidth = 540;
    public const int ScreenHeight = 960;

    public ComposedGame(MemorySettingsStore? store = null, Action? prepare = null)
    {
        Store = store ?? new MemorySettingsStore();
        Runtime = new EngineRuntime(new EngineOptions
        {
            Settings = Store,
            Web = new FakeWebTransport(),
            DataPath = TestFolders.Create("composed-"),
            Seed = 7,
        });
        Runtime.Resources.AddRoot(Path.Combine(AppContext.BaseDirectory, "content"));
        Runtime.Resources.AddRoot(ContentManager.BuiltInRoot);
        // No backend: the game plays offline, as without one.
        Runtime.SetService(BackendConnection.Http(Runtime, Task.FromResult<BackendEndpoint?>(null)));
        GameComposition.Register(Runtime);
        prepare?.Invoke();
        Runtime.Scenes.LoadScene(LoaderBuilder.SceneName);
        Until(() => GameController.SessionStartUps > 0 && GameManager.initDone, 60f, "the race to start");
    }

    public EngineRuntime Runtime { get; }
    public MemorySettingsStore Store { get; }
    public GUIController Gui => GUIController.Instance!;

    public void Seconds(float seconds)
    {
        for (float t = 0f; t < seconds - 1e-4f; t += Step) Runtime.Step(Step);
    }

    public void Until(Func<bool> done, float seconds, string what)
    {
        for (float t = 0f; t < seconds; t += Step)
        {
            if (done()) return;
            Runtime.Step(Step);
        }
        if (!done()) throw new Xunit.Sdk.XunitException("gave up waiting for " + what + " after " + seconds + " s of play");
    }

    /// <summary>Presses the button whose caption reads <paramref name="label"/> once it shows, waiting up to <paramref name="wait"/> seconds of play.</summary>
    public void PressLabel(string label, float wait = 0f)
    {
        Func<Button, bool> match = b => CaptionOf(b) == label;
        if (wait > 0f)
        {
            Until(() => FindButtonOrNull(match, null) is not null, wait, "a button reading \"" + label + "\"");
            // A tutorial's screen takes taps only a moment after it shows, as a player's eye needs.
            Seconds(TutorialScreen.ClickDelay + Step);
        }
        Press(FindButton(match, "a button reading \"" + label + "\""));
    }

    /// <summary>Presses the shown button of the given role (its object's name), the first under <paramref name="within"/> when given.</summary>
    public void PressRole(string role, Component? within = null) => Press(FindButton(b => b.GameObject.Name == role, "the " + role + " button", within));

    public bool Shows(string role) => FindButtonOrNull(b => b.GameObject.Name == role, null) is not null;

    public void Press(Button button)
    {
        var rt = button.GetComponent<RectTransform>()!;
        Overtake.Game.Tests.UI.GuiFixture.Click(Runtime, rt);
    }

    public Button FindButton(Func<Button, bool> match, string what, Component? within = null) =>
        FindButtonOrNull(match, within) ?? throw new Xunit.Sdk.XunitException("no shown " + what);

    private Button? FindButtonOrNull(Func<Button, bool> match, Component? within)
    {
        var all = within is not null
            ? within.GameObject.GetComponentsInChildren<Button>(includeInactive: false)
            : Runtime.FindObjectsOfType<Button>(includeInactive: false);
        foreach (var b in all)
            if (b.GameObject.ActiveInHierarchy && b.Interactable && Visible(b) && match(b)) return b;
        return null;
    }

    // Shown: no canvas group above it hides it or keeps taps away.
    private static bool Visible(Component c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { } g && (g.Alpha <= 0.01f || !g.BlocksRaycasts || !g.Interactable)) return false;
        return true;
    }

    private static string CaptionOf(Button b) => b.GameObject.GetComponentInChildren<Label>()?.Text ?? "";

    /// <summary>What quitting writes; a new game over the same store is a restart.</summary>
    public MemorySettingsStore Quit()
    {
        GameManager.SaveOpponentsInLastSession();
        PlayerPrefsController.SaveAll();
        Store.Save();
        Store.Flush();
        return Store;
    }
}

using Overtake.Game.Playtest;
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.competition;
using Overtake.Game.core.content;
using Overtake.Game.core.settings;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.stages;
using Overtake.Game.economy.upgrades;
using Overtake.Game.race;
using Overtake.Game.ui.loader;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.tutorial;
using Overtake.Game.ui.upgrades;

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

    /// <param name="backend">The backend the game signs in to, made over the game's runtime; none plays offline.</param>
    public ComposedGame(MemorySettingsStore? store = null, Action? prepare = null, Func<EngineRuntime, BackendConnection>? backend = null)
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
        // Without a backend the game plays offline, as a player's without a network does.
        Runtime.SetService(backend?.Invoke(Runtime) ?? BackendConnection.Http(Runtime, Task.FromResult<BackendEndpoint?>(null)));
        GameComposition.Register(Runtime);
        prepare?.Invoke();
        Runtime.Scenes.LoadScene(LoaderBuilder.SceneName);
        Until(() => GameController.SessionStartUps > 0 && GameManager.initDone, 60f, "the race to start");
    }

    /// <summary>A backend in memory that serves <paramref name="tournaments"/> as the tournaments' configuration.</summary>
    public static Func<EngineRuntime, BackendConnection> TournamentBackend(params Kesh.PlayFabPhotonPlugin.Tournament[] tournaments) => runtime =>
    {
        var server = new backend.FakeBackend
        {
            Override = call => call.Request is Kesh.PlayFabPhotonPlugin.BackendScriptRequest { FunctionName: "GetAllTournamentsConfiguration" }
                ? backend.FakeBackend.Result(0, System.Text.Json.JsonSerializer.Serialize(tournaments.ToList(), Overtake.Backend.Protocol.BackendJson.Options))
                : null,
        };
        var sdk = new Kesh.PlayFabPhotonPlugin.MemoryBackendSdk(runtime);
        server.Attach(sdk);
        return BackendConnection.Ready(sdk, new BackendEndpoint(new Uri("http://127.0.0.1:1/"), backend.BackendFixture.TitleId, backend.BackendFixture.Secret));
    };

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
        if (!done()) throw new Xunit.Sdk.XunitException("gave up waiting for " + what + " after " + seconds + " s of play: " + Describe());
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

    /// <summary>Presses and releases the pointer at the middle of the part of <paramref name="button"/> that lies on the screen.</summary>
    public void Press(Button button)
    {
        if (OnScreen(button) is not { } world) throw new Xunit.Sdk.XunitException(button.GameObject.Name + " lies off the screen: " + Describe());
        // A player's tap lands on what is drawn on top there: the button, or what covers it.
        var hit = Runtime.GetService<UiSystem>().Raycast(world);
        if (hit is null || !IsWithin(hit.Transform, button.Transform))
            throw new Xunit.Sdk.XunitException(button.GameObject.Name + " is covered by " + (hit is null ? "nothing that takes taps" : PathOf(hit.Transform)) + ": " + Describe());
        Tap(world);
    }

    /// <summary>A tap in the middle of the screen, on whatever lies there.</summary>
    public void TapScreen() => Tap(new Vector2(Runtime.App.ScreenWidth / 2f, Runtime.App.ScreenHeight / 2f));

    private void Tap(Vector2 world)
    {
        var window = new Vector2(world.X, Runtime.App.ScreenHeight - world.Y);
        Runtime.Input.BeginFrame();
        Runtime.Input.SetPointer(window, true);
        Runtime.Step(Frame);
        Runtime.Input.BeginFrame();
        Runtime.Input.SetPointer(window, false);
        Runtime.Step(Frame);
    }

    /// <summary>The middle of the part of <paramref name="button"/> on the screen, or none when it lies off it.</summary>
    private Vector2? OnScreen(Button button)
    {
        Runtime.GetService<UiSystem>().LayoutAll();
        var b = button.GetComponent<RectTransform>()!.WorldBounds();
        float left = Math.Max(b.X, 0f), right = Math.Min(b.X + b.Width, Runtime.App.ScreenWidth);
        float bottom = Math.Max(b.Y, 0f), top = Math.Min(b.Y + b.Height, Runtime.App.ScreenHeight);
        return left < right && bottom < top ? new Vector2((left + right) / 2f, (bottom + top) / 2f) : null;
    }

    private static bool IsWithin(Transform t, Transform root)
    {
        for (Transform? p = t; p is not null; p = p.Parent) if (p == root) return true;
        return false;
    }

    private static string PathOf(Transform t) => t.Parent is null ? t.GameObject.Name : PathOf(t.Parent) + "/" + t.GameObject.Name;

    /// <summary>The frame of a press: a tap lasts a frame of a real screen.</summary>
    public const float Frame = 1f / 60f;

    public Button FindButton(Func<Button, bool> match, string what, Component? within = null)
    {
        if (FindButtonOrNull(match, within) is { } found) return found;
        var why = new List<string>();
        foreach (var b in Runtime.FindObjectsOfType<Button>(includeInactive: true))
            if (match(b)) why.Add(b.GameObject.Name + (b.GameObject.ActiveInHierarchy ? "" : " inactive") + (b.Interactable ? "" : " not interactable") + (Visible(b) ? "" : " hidden by a group"));
        throw new Xunit.Sdk.XunitException("no shown " + what + " (" + string.Join("; ", why) + "): " + Describe());
    }

    private Button? FindButtonOrNull(Func<Button, bool> match, Component? within) => ShownButtons.Find(Runtime, match, within);

    private static bool Visible(Component c) => ShownButtons.Visible(c);

    private static string CaptionOf(Button b) => ShownButtons.Caption(b);

    /// <summary>
    /// Races on, buying what it can until <paramref name="done"/>: the buy-to-max button when it
    /// shows, else every affordable row the upgrade list shows.
    /// </summary>
    public void PlayGreedy(Func<bool> done, float seconds, string what = "")
    {
        for (float t = 0f; t < seconds && !done(); t += GreedyPause)
        {
            if (TutorialIdleController.Instance is not { isShowing: true }) BuyWhatShows();
            Seconds(GreedyPause);
        }
        if (what.Length > 0 && !done()) throw new Xunit.Sdk.XunitException("gave up waiting for " + what + " after " + seconds + " s of greedy play: " + Describe());
    }

    private const float GreedyPause = 3f;

    private void BuyWhatShows()
    {
        if (FindButtonOrNull(b => CaptionOf(b) == EntryTutorialBuilder.MaxButtonCaption, null) is { } max && Covers(max))
        {
            Press(max);
            return;
        }
        if (FindButtonOrNull(b => b.GameObject.Name == "Slot0", null) is not { } tab || !Covers(tab)) return;
        Press(tab);
        Seconds(1f);
        var soft = PlayerAmountController.Instance.SoftAmount;
        foreach (var row in Runtime.FindObjectsOfType<BasicUpgradeItem>())
            if (row.buyButton is { } buy && buy.Interactable && Covers(buy) && row.CanBuyLevel(PlayerAmountController.Instance.SoftAmount, row.basicUpgradeParameterToBuy))
            {
                Press(buy);
                Seconds(1f);
            }
        if (FindButtonOrNull(b => b.GameObject.Name == "CloseButton", null) is { } close) Press(close);
        Seconds(1f);
    }

    private bool Covers(Button button)
    {
        if (OnScreen(button) is not { } world) return false;
        var hit = Runtime.GetService<UiSystem>().Raycast(world);
        return hit is not null && IsWithin(hit.Transform, button.Transform);
    }

    /// <summary>Presses what the tutorial's screen highlights, once one shows and takes taps.</summary>
    public string PressTutorial(float wait = 20f)
    {
        Until(() => TutorialIdleController.Instance is { isShowing: true } && FindButtonOrNull(b => b.GameObject.Name == TutorialButton, null) is not null, wait, "a tutorial screen");
        Seconds(TutorialScreen.ClickDelay + Step);
        string shown = Describe();
        PressRole(TutorialButton);
        Seconds(Step);
        return shown;
    }

    public const string TutorialButton = "ButtonCopy";

    /// <summary>What shows, for a failure's message.</summary>
    public string Describe()
    {
        var shown = new List<string>();
        foreach (var s in Runtime.FindObjectsOfType<TutorialScreen>()) if (s.GameObject.ActiveInHierarchy) shown.Add("screen " + s.GameObject.Name);
        if (TutorialIdleController.Instance is { } tm) shown.Add("tutorial " + (tm.isShowing ? "showing" : "idle") + " at " + tm.currentTutorialStage);
        foreach (var w in Gui.backQueue) shown.Add("window " + w.Name);
        return "soft " + PlayerAmountController.Instance.SoftAmount.GetAmount + ", stage " + StagesDataController.LoadCurrentStageNumber()
            + " opponent " + StagesDataController.LoadCurrentOpponentNumber() + " " + GameManager.gameModeEnum + ", gear score " + PlayerGearScoreController.GetTotalGearScore().GetAmount
            + ", mode " + GameController.Instance.CurrentControlMode + ", panel " + (Gui.rightMenuPanelController?.isRightPanelOpened == true ? "open" : "closed")
            + ", menu " + (MenuPanel.instance is { isShow: true } m ? m.menuPanelEnum.ToString() : "closed") + ", " + string.Join(", ", shown);
    }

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

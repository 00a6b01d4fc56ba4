using System.Numerics;
using System.Text.Json.Serialization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.race;

namespace Overtake.Game.ui.tutorial;

/// <summary>
/// The tutorials' screens as authored in "data/tutorials": per tutorial trigger, each screen's
/// popup, texts, the control it points at (by a name its tutorial resolves), the arrow's side,
/// where the text popup sits and the screen's flags.
/// </summary>
public sealed class TutorialScreensAsset
{
    public const string AssetPath = "data/tutorials";
    /// <summary>The target that makes the whole screen the button: a tap anywhere goes on.</summary>
    public const string WholeScreen = "screen";

    public sealed class Screen
    {
        /// <summary>What the screen points at; empty for none, when the popup's own buttons go on.</summary>
        public string target { get; set; } = "";
        [JsonConverter(typeof(JsonStringEnumConverter<ArrowPosition>))]
        public ArrowPosition arrow { get; set; }
        [JsonConverter(typeof(JsonStringEnumConverter<PopupType>))]
        public PopupType popup { get; set; } = PopupType.INFO;
        public float popupX { get; set; }
        public float popupY { get; set; }
        public bool canPauseGame { get; set; } = true;
        public bool canComplete { get; set; }
        public bool closeAllMenu { get; set; }
        /// <summary>The control mode the screen needs ("Manual" or "Automatic"); empty keeps the builder's.</summary>
        public string gameMode { get; set; } = "";
        public string[] texts { get; set; } = Array.Empty<string>();
    }

    public sealed class Tutorial
    {
        [JsonConverter(typeof(JsonStringEnumConverter<TutorialTrigger>))]
        public TutorialTrigger trigger { get; set; }
        /// <summary>The name of a tutorial that shares its trigger with another; empty for the trigger's own.</summary>
        public string name { get; set; } = "";
        public string Key => name.Length > 0 ? name : trigger.ToString();
        public Screen[] screens { get; set; } = Array.Empty<Screen>();
    }

    public Tutorial[] tutorials { get; set; } = Array.Empty<Tutorial>();

    /// <summary>The authored screens; null when they are missing or do not read (logged), so each tutorial keeps the screens it was built with.</summary>
    public static TutorialScreensAsset? Load(ResourceStore resources)
    {
        var asset = resources.LoadJson<TutorialScreensAsset>(AssetPath);
        if (asset is null || Problem(asset) is not { } problem) return asset;
        Log.Error("Data asset " + AssetPath + " is refused: " + problem + "; the tutorials keep their built-in screens");
        return null;
    }

    // The reader fills a null written in the text into fields the code takes as always set.
    private static string? Problem(TutorialScreensAsset asset)
    {
        if (asset.tutorials is null) return "\"tutorials\" is null";
        for (int i = 0; i < asset.tutorials.Length; i++)
        {
            var tutorial = asset.tutorials[i];
            if (tutorial is null) return "tutorial " + i + " is null";
            if (tutorial.screens is null) return "the screens of tutorial " + i + " are null";
            for (int j = 0; j < tutorial.screens.Length; j++)
            {
                var screen = tutorial.screens[j];
                string where = "tutorial " + i + " screen " + j;
                if (screen is null) return where + " is null";
                if (screen.target is null || screen.gameMode is null || screen.texts is null) return where + " has a null target, control mode or texts";
                if (Array.IndexOf<string?>(screen.texts, null) >= 0) return where + " has a null text";
                if (!float.IsFinite(screen.popupX) || !float.IsFinite(screen.popupY)) return where + " has a popup position that is no number";
            }
        }
        return null;
    }

    public Tutorial? Find(TutorialTrigger trigger) => Find(trigger.ToString());

    public Tutorial? Find(string key)
    {
        for (int i = 0; i < tutorials.Length; i++) if (tutorials[i].Key == key) return tutorials[i];
        return null;
    }

    /// <summary>
    /// Gives <paramref name="tutorial"/> the authored screens of its trigger, each pointing at
    /// what <paramref name="target"/> names. A name it cannot resolve leaves the screen pointing
    /// at nothing (logged); the screen then goes on with a tap anywhere.
    /// </summary>
    public static void Build(BaseTutorial tutorial, Func<string, RectTransform?> target)
    {
        var authored = Load(tutorial.Runtime.Resources)?.Find(tutorial.TriggerName);
        if (authored is null)
        {
            Log.Error("The tutorial screens of " + tutorial.TriggerName + " are missing from " + AssetPath);
            return;
        }
        var parent = tutorial.Transform;
        var whole = parent.GameObject.GetComponent<RectTransform>()!;
        var screens = new TutorialScreen[authored.screens.Length];
        for (int i = 0; i < screens.Length; i++)
        {
            var s = authored.screens[i];
            var aim = Resolve(tutorial, i, s.target, target);
            var screen = DemoTutorialBuilder.Screen(parent, tutorial.TriggerName + "Screen" + i, aim ?? whole, s.arrow, new Vector2(s.popupX, s.popupY), s.texts);
            screen.popupType = s.popup;
            screen.canPauseGame = s.canPauseGame;
            screen.canCompleteTutorial = s.canComplete;
            screen.closeAllMenuAtStart = s.closeAllMenu;
            if (Enum.TryParse<GameControl>(s.gameMode, out var mode)) screen.gameModeRequired = mode;
            else if (s.gameMode.Length > 0) Log.Error("Tutorial " + tutorial.tutorialTrigger + " screen " + i + " names an unknown control mode \"" + s.gameMode + "\"");
            screen.canUpdateFingerAndMask = true;
            screen.tutorialGroup = tutorial;
            if (aim is null) PointAtNothing(screen, tapAnywhere: s.target.Length > 0);
            screens[i] = screen;
        }
        tutorial.tutorialScreens = screens;
    }

    private static RectTransform? Resolve(BaseTutorial tutorial, int screen, string name, Func<string, RectTransform?> target)
    {
        if (name.Length == 0 || name == WholeScreen) return null;
        var found = target(name);
        if (found is null) Log.Error("Tutorial " + tutorial.tutorialTrigger + " screen " + screen + " names an unknown element \"" + name + "\"");
        return found;
    }

    /// <summary>No hole and no arrow; the button copy covers the whole screen, or is left out when the popup's buttons go on.</summary>
    private static void PointAtNothing(TutorialScreen screen, bool tapAnywhere)
    {
        screen.targetToMask = null;
        screen.targetButton = null;
        screen.arrowPosition = ArrowPosition.None;
        if (screen.chosedButton is not { } copy) return;
        if (tapAnywhere) copy.Stretch();
        else
        {
            GameObject.Destroy(copy.GameObject);
            screen.chosedButton = null;
        }
    }
}

using System.Numerics;
using System.Text.Json.Serialization;
using Overtake.Engine;
using Overtake.Engine.UI;

/// <summary>
/// The tutorials' screens as authored in "data/tutorials": per tutorial trigger, each screen's
/// texts, the control it points at (by a name its tutorial resolves), the arrow's side and
/// where the text popup sits. A stand-in until the tutorial manager builds its screens.
/// </summary>
public sealed class TutorialScreensAsset
{
    public const string AssetPath = "data/tutorials";

    public sealed class Screen
    {
        public string target { get; set; } = "";
        [JsonConverter(typeof(JsonStringEnumConverter<ArrowPosition>))]
        public ArrowPosition arrow { get; set; }
        public float popupX { get; set; }
        public float popupY { get; set; }
        public bool canPauseGame { get; set; } = true;
        public string[] texts { get; set; } = Array.Empty<string>();
    }

    public sealed class Tutorial
    {
        [JsonConverter(typeof(JsonStringEnumConverter<TutorialTrigger>))]
        public TutorialTrigger trigger { get; set; }
        public Screen[] screens { get; set; } = Array.Empty<Screen>();
    }

    public Tutorial[] tutorials { get; set; } = Array.Empty<Tutorial>();

    public static TutorialScreensAsset? Load(ResourceStore resources) => resources.LoadJson<TutorialScreensAsset>(AssetPath);

    public Tutorial? Find(TutorialTrigger trigger)
    {
        for (int i = 0; i < tutorials.Length; i++) if (tutorials[i].trigger == trigger) return tutorials[i];
        return null;
    }

    /// <summary>
    /// Gives <paramref name="tutorial"/> the authored screens of its trigger, each pointing at
    /// what <paramref name="target"/> names; a name it cannot resolve points at the whole screen.
    /// </summary>
    public static void Build(BaseTutorial tutorial, Func<string, RectTransform?> target)
    {
        var authored = Load(tutorial.Runtime.Resources)?.Find(tutorial.tutorialTrigger);
        if (authored is null)
        {
            Log.Error("The tutorial screens of " + tutorial.tutorialTrigger + " are missing from " + AssetPath);
            return;
        }
        var parent = tutorial.Transform;
        var screens = new TutorialScreen[authored.screens.Length];
        for (int i = 0; i < screens.Length; i++)
        {
            var s = authored.screens[i];
            var aim = target(s.target) ?? parent.GameObject.GetComponent<RectTransform>()!;
            screens[i] = DemoTutorialBuilder.Screen(parent, tutorial.tutorialTrigger + "Screen" + i, aim, s.arrow, new Vector2(s.popupX, s.popupY), s.texts);
            screens[i].canPauseGame = s.canPauseGame;
            screens[i].canUpdateFingerAndMask = true;
            screens[i].tutorialGroup = tutorial;
        }
        tutorial.tutorialScreens = screens;
    }
}

/*
 * Turns the garage entry of a JSON asset into a switched-off tutorial registered with the manager.
 * Build loads the screen descriptions, creates the tutorial and its popup, then resolves each
 * screen's target by name among the caller's elements and the popup's Take button. Missing data or
 * an unknown target is logged and gives null, so callers must be able to go on without the
 * tutorial.
 */
using System.Numerics;
using System.Text.Json;
using Overtake.Engine;
using Overtake.Engine.UI;

/// <summary>
/// Builds the garage tutorial on the tutorial framework from the screens of "data/tutorials.json",
/// with the free-blueprint popup its second screen shows.
/// </summary>
public static class GarageTutorialBuilder
{
    public const string DataPath = "data/tutorials.json";
    public const string GarageKey = "garage";

    public static GarageTutorialG2? Build(TutorialIdleController manager, IReadOnlyDictionary<string, RectTransform> targets, SpriteSheet? ui)
    {
        var screens = Load(manager.Runtime);
        // Checked before any object is created, so missing or unreadable data leaves the manager
        // unchanged.
        if (screens is null) return null;
        var rt = RectTransform.Create("GarageTutorial", manager.Transform);
        rt.Stretch();
        rt.Transform.SetAsFirstSibling();
        var tutorial = rt.GameObject.AddComponent<GarageTutorialG2>();
        // The popup's button calls tutorial.AddBlueprints, so the tutorial component has to exist
        // first.
        var popup = FreeBlueprintPopup(manager.Transform, tutorial, ui);
        manager.freeBlueprintPopup = popup.GameObject;
        // A copy is extended, so the caller's dictionary stays as it was; a "freeBlueprint" entry
        // of its own would be replaced by the button.
        var all = new Dictionary<string, RectTransform>(targets) { ["freeBlueprint"] = popup.Transform.Find("Take")!.GameObject.GetComponent<RectTransform>()! };
        var built = new List<TutorialScreen>();
        for (int i = 0; i < screens.Length; i++)
        {
            var s = screens[i];
            if (!all.TryGetValue(s.target, out var target))
            {
                Log.Error("The garage tutorial's screen " + i + " points at " + s.target + ", which the interface has not");
                // One unknown target gives up the whole tutorial, not just its screen. The
                // tutorial is added to manager.tutorials only after the loop, so the list never
                // holds a half-built one.
                GameObject.Destroy(rt.GameObject);
                return null;
            }
            // The name is matched with its case, and one that does not parse gives None instead of
            // stopping the build.
            var arrow = Enum.TryParse<ArrowPosition>(s.arrow, out var a) ? a : ArrowPosition.None;
            var screen = DemoTutorialBuilder.Screen(rt.Transform, "Screen" + i, target, arrow, new Vector2(0f, s.popupY), s.texts);
            screen.tutorialGroup = tutorial;
            screen.canCompleteTutorial = s.canComplete;
            // A screen without texts has nothing to put in a popup and only points at its target.
            if (s.texts.Length == 0) screen.popupType = PopupType.NONE;
            built.Add(screen);
        }
        tutorial.tutorialScreens = built.ToArray();
        rt.GameObject.SetActive(false);
        manager.tutorials.Add(tutorial);
        return tutorial;
    }

    /// <summary>The screens of the data asset; none, with the reason logged, when it is missing or does not read.</summary>
    public static GarageTutorialScreenData[]? Load(EngineRuntime runtime)
    {
        string? text = runtime.Resources.LoadText(DataPath);
        if (text is null)
        {
            Log.Error("No " + DataPath + ": the garage tutorial is left out");
            return null;
        }
        try
        {
            // JSON names must match the properties exactly, case included; a property left out
            // keeps its initial value, such as "None" for arrow.
            var all = JsonSerializer.Deserialize<Dictionary<string, GarageTutorialScreenData[]>>(text);
            // An absent key, a null and an empty array all count as no screens, so a result that
            // is not null holds at least one.
            if (all is not null && all.TryGetValue(GarageKey, out var screens) && screens is { Length: > 0 }) return screens;
            Log.Error(DataPath + " holds no garage screens: the garage tutorial is left out");
        }
        catch (JsonException e)
        {
            Log.Error(DataPath + " does not read (" + e.Message + "): the garage tutorial is left out");
        }
        return null;
    }

    private static Image FreeBlueprintPopup(Transform parent, GarageTutorialG2 tutorial, SpriteSheet? ui)
    {
        var sprites = SpriteHolder.instance;
        var panel = GuiParts.Panel(parent, "FreeBlueprintPopup", new Vector2(760f, 620f), ui);
        GuiParts.Localized(panel.Transform, "Text", "tutorial_garage_blueprint", 50f, 680f, 160f, GuiParts.BodySize, GuiParts.TextColor);
        var icon = Widgets.Image(panel.Transform, "Blueprint", sprites?.blueprintBox, Color.White);
        GuiParts.FromTop(icon.RectTransform, 230f, 200f, 200f);
        var car = Widgets.Image(icon.Transform, "Car", CarHolder.instance?.GetBikeIcon(GarageTutorialG2.FreeBlueprintCar), Color.White);
        car.RectTransform.Stretch(24f, 24f, 24f, 24f);
        var take = GuiParts.Button(panel.Transform, "Take", "tutorial_garage_free_button", 0f, 40f, 400f, sprites?.greenButtonSprite, GuiParts.Green, tutorial.AddBlueprints);
        // Build finds the button by this exact name and uses the result without a null check, so
        // the two must change together.
        take.GameObject.Name = "Take";
        panel.GameObject.SetActive(false);
        return panel;
    }
}

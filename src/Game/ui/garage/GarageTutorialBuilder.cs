/*
 * Assembles the garage tutorial under the tutorial controller and adds it to that controller's
 * list. The popup is made before the screens, because the screens' targets are looked up by name
 * and one of those names stands for the popup's own button. Both the tutorial and the popup start
 * hidden.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.collection.cars;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.tutorial;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.ui.garage;

/// <summary>
/// Builds the garage tutorial on the tutorial framework from its authored screens (the "Garage"
/// entry of the tutorials' data asset), with the free-blueprint popup its second screen shows.
/// </summary>
public static class GarageTutorialBuilder
{
    public const string FreeBlueprintTarget = "freeBlueprint";

    public static GarageTutorialG2 Build(TutorialIdleController manager, IReadOnlyDictionary<string, RectTransform> targets, SpriteSheet? ui)
    {
        var rt = RectTransform.Create("GarageTutorial", manager.Transform);
        rt.Stretch();
        // First among the manager's children, so the popup and the other siblings draw over it.
        rt.Transform.SetAsFirstSibling();
        rt.GameObject.SetActive(false);
        var tutorial = rt.GameObject.AddComponent<GarageTutorialG2>();
        var popup = FreeBlueprintPopup(manager.Transform, tutorial, ui);
        manager.freeBlueprintPopup = popup.GameObject;
        var take = popup.Transform.Find("Take")!.GameObject.GetComponent<RectTransform>()!;
        // The reserved name leads to the popup's button, other names go to the caller's table, and
        // an unknown name gives null.
        TutorialScreensAsset.Build(tutorial, name => name == FreeBlueprintTarget ? take : targets.TryGetValue(name, out var t) ? t : null);
        var screens = tutorial.tutorialScreens;
        // A screen with no text has nothing for a popup to say, so its popup type is cleared.
        for (int i = 0; i < screens.Length; i++)
            if (screens[i].localizedText.Length == 0) screens[i].popupType = PopupType.NONE;
        // Set on the last screen, whichever it is; an empty list is left alone.
        if (screens.Length > 0) screens[^1].canCompleteTutorial = true;
        manager.tutorials.Add(tutorial);
        return tutorial;
    }

    private static Image FreeBlueprintPopup(Transform parent, GarageTutorialG2 tutorial, SpriteSheet? ui)
    {
        var sprites = SpriteHolder.instance;
        var panel = GuiParts.Panel(parent, "FreeBlueprintPopup", new Vector2(760f, 620f), ui);
        GuiParts.Localized(panel.Transform, "Text", "tutorial_garage_blueprint", 50f, 680f, 160f, GuiParts.BodySize, GuiParts.TextColor);
        var icon = Widgets.Image(panel.Transform, "Blueprint", sprites?.blueprintBox, Color.White);
        GuiParts.FromTop(icon.RectTransform, 230f, 200f, 200f);
        var car = Widgets.Image(icon.Transform, "Car", CarIcon.Of(GarageTutorialG2.FreeBlueprintCar), Color.White);
        car.RectTransform.Stretch(24f, 24f, 24f, 24f);
        var take = GuiParts.Button(panel.Transform, "Take", "tutorial_garage_free_button", 0f, 40f, 400f, sprites?.greenButtonSprite, GuiParts.Green, tutorial.AddBlueprints);
        // Build finds this button by this exact name and relies on it being there.
        take.GameObject.Name = "Take";
        panel.GameObject.SetActive(false);
        return panel;
    }
}

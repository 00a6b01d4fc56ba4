/*
 * Builds the two-screen demo tutorial under the manager and puts it at the front of the manager's
 * list. Build makes the tutorial object and calls Screen for each step, passing the live button
 * that the step points at. Screen assembles the fade, mask, button copy and popup place, then
 * hands them to a TutorialScreen. Everything is left inactive until the tutorial's own flow shows
 * it.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.race;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.ui.tutorial;

/// <summary>Builds the developer tutorial's screens on the real framework: fade with a cut-out, button copy, arrow and popup.</summary>
public static class DemoTutorialBuilder
{
    public static readonly Color FadeColor = new(0f, 0f, 0f, 0.72f);

    public static DemoTutorial Build(TutorialIdleController manager, RectTransform shopButton, RectTransform closeButton)
    {
        var rt = RectTransform.Create("DemoTutorial", manager.Transform);
        rt.Stretch();
        // Behind the shared arrow and popups, which the screens place over their fades.
        rt.Transform.SetAsFirstSibling();
        var tutorial = rt.GameObject.AddComponent<DemoTutorial>();
        tutorial.tutorialTrigger = TutorialTrigger.MainTutorial;
        // The order must match DemoTutorial.ShopScreen (0) and CloseScreen (1), since that class
        // picks its action by index.
        tutorial.tutorialScreens = new[]
        {
            Screen(rt.Transform, "ShopScreen", shopButton, ArrowPosition.Up, new Vector2(0f, 620f), "tutorial_demo_shop"),
            Screen(rt.Transform, "CloseScreen", closeButton, ArrowPosition.Left, new Vector2(0f, 200f), "tutorial_demo_more", "tutorial_demo_close"),
        };
        tutorial.tutorialScreens[DemoTutorial.CloseScreen].canUpdateFingerAndMask = true;
        // ForceNextScreen activates the object again when the tutorial starts.
        rt.GameObject.SetActive(false);
        manager.tutorials.Insert(0, tutorial);
        return tutorial;
    }

    /// <summary>
    /// Each text is one popup step: with two texts, TryEndScreen moves textNo from 0 to 1 on the
    /// first accepted press and ends the screen on the second.
    /// </summary>
    public static TutorialScreen Screen(Transform parent, string name, RectTransform target, ArrowPosition arrow, Vector2 popupAt, params string[] texts)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Stretch();
        var screen = rt.GameObject.AddComponent<TutorialScreen>();

        var fade = Widgets.Image(rt.Transform, "Fade", null, FadeColor);
        fade.RectTransform.Stretch();
        var group = fade.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var fadeGroup = fade.GameObject.AddComponent<CanvasGroupFade>();
        fadeGroup.fadeSpeed = 4f;
        var cutout = fade.GameObject.AddComponent<CutoutMask>();
        fade.GameObject.SetActive(false);

        var mask = RectTransform.Create("Mask", rt.Transform);
        mask.GameObject.SetActive(false);
        cutout.Hole = mask;

        // The player presses this clear copy, not the real button: StartCurrentScreen replaces its
        // listeners with SetButtonAction. Being made after the fade, it is a later sibling and
        // lies over it.
        var copy = Widgets.Image(rt.Transform, "ButtonCopy", null, Color.Clear);
        var button = copy.GameObject.AddComponent<Button>();
        button.TargetGraphic = copy;
        copy.GameObject.SetActive(false);

        var popupPlace = RectTransform.Create("PopupPlace", rt.Transform);
        // Anchored at the bottom centre, so popupAt counts up from the lower edge: (0, 620) is 620
        // units above it.
        popupPlace.AnchorMin = popupPlace.AnchorMax = new Vector2(0.5f, 0f);
        popupPlace.AnchoredPosition = popupAt;

        screen.chosedFadeGroup = fadeGroup;
        screen.chosedMask = mask;
        screen.chosedButton = copy.RectTransform;
        screen.targetToMask = target;
        // CanPress tests this target's centre against the window, and the screen is skipped if it
        // stays out of reach.
        screen.targetButton = target;
        screen.arrowPosition = arrow;
        screen.popupType = PopupType.INFO;
        screen.targetPopupEnd = popupPlace;
        screen.localizedText = texts;
        screen.gameModeRequired = GameControl.Automatic;
        rt.GameObject.SetActive(false);
        return screen;
    }
}

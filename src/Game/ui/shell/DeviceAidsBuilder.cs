using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.ui.shell;

/// <summary>Puts the eco overlay and the immersive-bars controller on an interface canvas.</summary>
public static class DeviceAidsBuilder
{
    private static readonly Color OverlayColor = new(0f, 0f, 0f, 0.55f);
    private const float TextWidth = 900f;

    public static BatterySavingController AddEcoMode(Transform root)
    {
        var holder = new GameObject("BatterySaving");
        holder.Transform.SetParent(root, false);
        var overlay = GuiParts.Layer(root, "EcoModePopup", OverlayColor);
        // Touches go through to the game: any touch ends eco mode anyway.
        overlay.RaycastTarget = false;
        var group = overlay.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        GuiParts.Localized(overlay.Transform, "Title", "eco_mode_title", 780f, TextWidth, 120f, GuiParts.TitleSize, GuiParts.TitleColor);
        GuiParts.Localized(overlay.Transform, "Text", "eco_mode_text", 920f, TextWidth, 100f, GuiParts.BodySize, GuiParts.TextColor);
        overlay.GameObject.SetActive(false);
        var eco = holder.AddComponent<BatterySavingController>();
        eco.ecoModePopup = overlay.GameObject;
        eco.canvasGroup = group;
        return eco;
    }

    public static ImmerseModeController AddImmerseMode(Transform root, RectTransform[] upper, RectTransform[] down, RectTransform? arrow)
    {
        var holder = new GameObject("ImmerseMode");
        holder.Transform.SetParent(root, false);
        holder.SetActive(false);
        var immerse = holder.AddComponent<ImmerseModeController>();
        immerse.upperUI = upper;
        immerse.downUI = down;
        immerse.arrow = arrow;
        immerse.immerseSprite = arrow?.GameObject;
        holder.SetActive(true);
        return immerse;
    }

    /// <summary>
    /// Puts <paramref name="bar"/> in a holder that fills its parent, at its place among its
    /// siblings: the bar keeps its layout while the holder slides from a rest at 0.
    /// </summary>
    public static RectTransform Holder(RectTransform bar, string name)
    {
        var parent = bar.Transform.Parent!;
        int index = bar.Transform.SiblingIndex;
        var holder = RectTransform.Create(name, parent);
        holder.Stretch();
        holder.Transform.SetSiblingIndex(index);
        bar.Transform.SetParent(holder.Transform, false);
        return holder;
    }

    /// <summary>The immersive toggle: a round button with an arrow, at the given place from the top left.</summary>
    public static RectTransform AddToggle(Transform root, Vector2 topLeft, float side)
    {
        var button = Widgets.Image(root, "ImmerseToggle", null, GuiParts.Gray);
        button.RectTransform.PlaceTopLeft(topLeft.X, topLeft.Y, side, side);
        var arrow = Widgets.Label(button.Transform, "Arrow", "^", side * 0.7f, TextAnchor.MiddleCenter, Color.White);
        arrow.RectTransform.Stretch();
        arrow.RaycastTarget = false;
        button.GameObject.AddComponent<Button>().OnClick.AddListener(static () => ImmerseModeController.instance?.HideUI());
        return arrow.RectTransform;
    }
}

/*
 * Builds the layer of labels and images for a dealt card and stores the changing parts in the
 * CardViewer's fields, which CardViewer.Init later fills for one card. Colour, tier badge and bar
 * sprite are fixed here from the type, so a layer has to be filled with a card of the tier it was
 * built for. Without a SpriteHolder the images are still made, only with no sprites. The layer
 * comes back inactive, and the caller has to show it.
 */
using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Color = Overtake.Engine.UI.Color;
using Overtake.Game.collection.cards;
using Overtake.Game.ui.boxes;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.ui.cards;

/// <summary>The texts and pictures of a dealt card's face, laid out on a layer of 400 by 560 units.</summary>
public static class CardFaceOverlay
{
    private static readonly Color BarBack = Color.FromBytes(40, 44, 58);
    private static readonly Color NewColor = Color.FromBytes(60, 190, 90);

    public static RectTransform Build(Transform faces, CardViewer viewer, CardType type)
    {
        var root = RectTransform.Create("FaceTexts_" + type, faces);
        root.AnchorMin = root.AnchorMax = root.Pivot = new Vector2(0.5f, 0.5f);
        root.SizeDelta = new Vector2(CardBoxViews.OverlayWidth, CardBoxViews.OverlayHeight);
        var t = root.Transform;
        var colour = CardTexts.Colour(type);
        var sprites = SpriteHolder.instance;

        viewer.cardNameText = Text(t, "Name", 20f, 18f, 360f, 56f, 34f, GuiParts.TextColor);
        viewer.cardNameText.FontStyle = FontStyle.Bold;
        var levelBack = Widgets.Image(t, "LevelBack", sprites?.sheet?.Get("panel"), colour);
        levelBack.RectTransform.PlaceTopLeft(20f, 80f, 90f, 60f);
        viewer.cardLevelText = Text(levelBack.Transform, "Level", 0f, 0f, 90f, 60f, 36f, Color.White);
        viewer.shadow = Widgets.Image(t, "Shadow", null, new Color(0f, 0f, 0f, 0.45f));
        viewer.shadow.PreserveAspect = true;
        // Same size as the icon, with the corner moved 11 units on both axes (136 against 125, 96
        // against 85), so the shadow shows past the icon's edge.
        viewer.shadow.RectTransform.PlaceTopLeft(136f, 96f, 150f, 150f);
        viewer.icon = Widgets.Image(t, "Icon", null, Color.White);
        viewer.icon.PreserveAspect = true;
        viewer.icon.RectTransform.PlaceTopLeft(125f, 85f, 150f, 150f);

        var typeIcon = Widgets.Image(t, "TierBadge", sprites?.GetCardBackground((int)type), Color.White);
        typeIcon.RectTransform.PlaceTopLeft(300f, 80f, 80f, 80f);
        viewer.cardTypeIcon = typeIcon.GameObject;
        var newIcon = Widgets.Image(t, "NewBadge", sprites?.sheet?.Get("panel"), NewColor);
        // Overlaps the tier badge's place; CardViewer.SetProgressBar shows one of the two and
        // hides the other.
        newIcon.RectTransform.PlaceTopLeft(280f, 86f, 110f, 56f);
        var newText = Text(newIcon.Transform, "New", 0f, 0f, 110f, 56f, 30f, Color.White);
        newText.GameObject.AddComponent<LocalizedLabel>().localizationId = "cards_new_card";
        viewer.newIcon = newIcon.GameObject;

        var bar = Widgets.Image(t, "Bar", null, BarBack);
        bar.RectTransform.PlaceTopLeft(30f, 270f, 340f, 50f);
        var fill = Widgets.Image(bar.Transform, "Fill", sprites?.GetCardProgressBar((int)type), colour);
        fill.RectTransform.Stretch();
        // CardViewer fills the bar by scaling X, and with the pivot on the left edge it shrinks
        // towards the left: a scale of 0.5 leaves the left 170 of 340 units.
        fill.RectTransform.Pivot = new Vector2(0f, 0.5f);
        viewer.progressBar = fill.RectTransform;
        viewer.quantityValue = Text(bar.Transform, "Quantity", 0f, 0f, 340f, 50f, 32f, Color.White);

        viewer.upgradeInfo = Text(t, "UpgradeInfo", 20f, 335f, 360f, 48f, 30f, GuiParts.Gray);
        // Only the normal tier takes this text from localization; CardViewer.setText writes the
        // other tiers' text itself and leaves the normal one alone.
        if (type == CardType.Normal) viewer.upgradeInfo.GameObject.AddComponent<LocalizedLabel>().localizationId = "cards_box_performance";
        viewer.upgradeValue = Text(t, "Bonus", 20f, 385f, 170f, 60f, 40f, colour);
        Text(t, "Arrow", 180f, 385f, 40f, 60f, 36f, GuiParts.Gray).Text = ">";
        viewer.nextLevelValue = Text(t, "NextBonus", 210f, 385f, 170f, 60f, 40f, GuiParts.Green);

        var circle = Widgets.Image(t, "CounterCircle", sprites?.sheet?.Get("panel"), GuiParts.TitleColor);
        circle.RectTransform.PlaceTopLeft(250f, 460f, 130f, 80f);
        // Both fields hold the same object, so switching cardsCount in CardViewer.SetCount hides
        // the circle and its number together.
        viewer.counterCircle = circle.GameObject;
        viewer.cardsCount = circle.GameObject;
        viewer.countText = Text(circle.Transform, "Count", 0f, 0f, 130f, 80f, 46f, Color.White);
        viewer.countText.FontStyle = FontStyle.Bold;
        root.GameObject.SetActive(false);
        return root;
    }

    private static Label Text(Transform parent, string name, float x, float y, float w, float h, float size, Color color)
    {
        var label = GuiParts.TextAt(parent, name, x, y, w, h, size, color, TextAnchor.MiddleCenter);
        // The texts take no pointer hits, so they don't block what lies beneath them.
        label.RaycastTarget = false;
        return label;
    }
}

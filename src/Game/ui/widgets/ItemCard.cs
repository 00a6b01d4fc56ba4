using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ui.shell;

namespace Overtake.Game.ui.widgets;

/// <summary>
/// The card an item is offered on, in the shop's rows and the ascend pane alike: an icon, a name and
/// a line of text at the left, and a button with a caption over a price.
/// </summary>
public static class ItemCard
{
    /// <summary>Builds the parts on <paramref name="card"/>, whose own look and size the caller sets.</summary>
    public static ItemCardParts Build(Transform card, ItemCardLayout layout, Sprite? buttonSprite, Action onClick)
    {
        var icon = Widgets.Image(card, "Icon", null, Color.White);
        icon.PreserveAspect = true;
        Place(icon.RectTransform, layout.Icon);
        var name = Localized(card, "Name", layout.Name, layout.NameSize, GuiParts.TitleColor, TextAnchor.MiddleLeft);
        var body = GuiParts.IconText(card, layout.BodyName, 0f, 0f, 0f, layout.BodySize, GuiParts.TextColor);
        body.text!.Alignment = layout.BodyAlignment;
        Place(body.text.RectTransform, layout.Body);
        var image = Widgets.Image(card, "Button", buttonSprite, Color.White);
        image.Type = ImageType.Sliced;
        Place(image.RectTransform, layout.Button);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        var caption = Localized(image.Transform, "Caption", layout.Caption, layout.CaptionSize, Color.White, TextAnchor.MiddleCenter);
        var price = GuiParts.IconText(image.Transform, layout.PriceName, 0f, 0f, 0f, layout.PriceSize, Color.White);
        Place(price.text!.RectTransform, layout.Price);
        return new ItemCardParts(icon, name, body, image, caption, price);
    }

    private static LocalizedLabel Localized(Transform parent, string name, Rect at, float size, Color color, TextAnchor anchor)
    {
        var label = GuiParts.TextAt(parent, name, at.X, at.Y, at.Width, at.Height, size, color, anchor);
        // Texts on the card never take a tap meant for the button.
        label.RaycastTarget = false;
        return label.GameObject.AddComponent<LocalizedLabel>();
    }

    private static void Place(RectTransform rt, Rect at) => rt.PlaceTopLeft(at.X, at.Y, at.Width, at.Height);
}

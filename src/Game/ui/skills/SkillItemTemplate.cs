/*
 * Builds the widgets of one skill row and wires them into a SkillItem. SkillItemsController uses
 * Create as its default row factory, then sets skillInfo and calls Init; until then the row has no
 * skill icon or figures. Both click handlers are methods of the row, so they read its skillId at
 * the time of the click. Places are fixed offsets, so a change to Width, Height or a button size
 * has to be checked against the text columns.
 */
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.ui.skills;

/// <summary>The skill row as drawn: icon, name, level, bonus, next-level gain and the buy button.</summary>
public static class SkillItemTemplate
{
    public const float Width = 1000f;
    public const float Height = 210f;
    private const float IconSize = 150f;
    private const float ButtonWidth = 300f;
    private const float ButtonHeight = 150f;
    private static readonly Color RowColor = Color.FromBytes(44, 54, 82);

    public static SkillItem Create(Transform parent)
    {
        var bg = Widgets.Image(parent, "SkillItem", SpriteHolder.instance?.sheet?.Get("panel"), RowColor);
        bg.Type = ImageType.Sliced;
        bg.RectTransform.SizeDelta = new System.Numerics.Vector2(Width, Height);
        var layout = bg.GameObject.AddComponent<LayoutElement>();
        // Layout groups go by preferred size, so the row states its size here as well as in
        // SizeDelta.
        layout.PreferredHeight = Height;
        layout.PreferredWidth = Width;
        var row = bg.GameObject.AddComponent<SkillItem>();
        // Sits on the row's root, so the alpha UpdateValues sets dims the buy button along with
        // the texts.
        row.fadeGroup = bg.GameObject.AddComponent<CanvasGroup>();
        var t = bg.Transform;

        row.skillImage = Widgets.Image(t, "Icon", null, Color.White);
        row.skillImage.PreserveAspect = true;
        row.skillImage.RectTransform.PlaceTopLeft(24, 30, IconSize, IconSize);
        // The icon is the way into the info popup; ShowInfo ignores the click while the skill
        // isn't bought.
        var info = row.skillImage.GameObject.AddComponent<Button>();
        info.TargetGraphic = row.skillImage;
        info.OnClick.AddListener(row.ShowInfo);

        row.skillName = Text(t, "Name", 196, 14, 470, 58, 44, GuiParts.TextColor, TextAnchor.MiddleLeft);
        row.skillName.FontStyle = FontStyle.Bold;
        row.skillLv = Text(t, "Level", 196, 76, 120, 50, 40, GuiParts.TitleColor, TextAnchor.MiddleLeft);
        row.bonusName = Text(t, "BonusName", 320, 76, 190, 50, 32, GuiParts.TextColor, TextAnchor.MiddleLeft);
        row.bonusValue = Text(t, "Bonus", 510, 76, 170, 50, 36, GuiParts.TextColor, TextAnchor.MiddleLeft);
        row.buyAdd = Text(t, "Adds", 196, 138, 300, 50, 34, GuiParts.Green, TextAnchor.MiddleLeft);
        row.cardLevelText = Text(t, "Card", 510, 138, 150, 50, 30, GuiParts.Gray, TextAnchor.MiddleLeft);

        row.buyImage = Widgets.Image(t, "Buy", SpriteHolder.instance?.grayButtonSprite, Color.White);
        row.buyImage.Type = ImageType.Sliced;
        // Puts the button at x 676 and y 30: 24 in from the right edge and centred in the height.
        // The name column ends at 666, just short of it.
        row.buyImage.RectTransform.PlaceTopLeft(Width - ButtonWidth - 24, (Height - ButtonHeight) / 2, ButtonWidth, ButtonHeight);
        row.buyButton = row.buyImage.GameObject.AddComponent<Button>();
        row.buyButton.TargetGraphic = row.buyImage;
        row.buyButton.OnClick.AddListener(row.BuySkill);
        var cost = Text(row.buyImage.Transform, "Cost", 12, 0, ButtonWidth - 24, ButtonHeight, 46, Color.White, TextAnchor.MiddleCenter);
        cost.FontStyle = FontStyle.Bold;
        cost.RichText = true;
        cost.GameObject.AddComponent<TMProLocalizedLabel>();
        row.buyCost = cost.GameObject.AddComponent<TextManager>();
        return row;
    }

    private static Label Text(Transform parent, string name, float x, float y, float w, float h, float size, Color color, TextAnchor anchor)
    {
        var label = GuiParts.TextAt(parent, name, x, y, w, h, size, color, anchor);
        // Labels let presses through; the cost label lies over most of the buy button and would
        // otherwise be hit in its place.
        label.RaycastTarget = false;
        return label;
    }
}

/*
 * Builds the object tree of one upgrade row in code and wires its parts into a BasicUpgradeItem.
 * Create lays out the panel from left to right, with InfoButton, Colorful and MilestoneSlot making
 * the repeated or composite pieces. It fills in only fixed looks and references: the caller must
 * still run Init on the returned row to give it an upgrade type, texts and icon. Positions are
 * fixed numbers measured from the parent's top left, so moving one part can make it overlap its
 * neighbours.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.ui.upgrades;

/// <summary>The upgrade row as drawn: a panel with the icon, texts, milestone icons and the buy button.</summary>
public static class BasicUpgradeItemTemplate
{
    public const float Width = 1000f;
    public const float Height = 200f;
    private const float IconSize = 140f;
    private const float ButtonWidth = 330f;
    private const float ButtonHeight = 170f;
    private const float MilestoneIcon = 38f;
    /// <summary>
    /// The strip width in Create is written as 5 * 46 apart from this constant, so the two have to
    /// change together.
    /// </summary>
    private const int MilestoneCount = 5;
    private static readonly Color RowColor = Color.FromBytes(44, 54, 82);
    private static readonly Color Dim = Color.FromBytes(170, 178, 196);

    /// <summary>The "i" at the end of the name line: opens the upgrade's info popup.</summary>
    private static void InfoButton(Transform row, BasicUpgradeItem item)
    {
        var back = Widgets.Image(row, "InfoButton", SpriteHolder.instance?.buttonSquareOrange, GuiParts.Orange);
        back.Type = ImageType.Sliced;
        back.RectTransform.PlaceTopLeft(InfoX, 16, InfoSize, InfoSize);
        var button = back.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        // The listener reads the row's upgrade type when pressed, so it can be added before Init
        // has set that type.
        button.OnClick.AddListener(item.ShowInfo);
        var mark = Widgets.Label(back.Transform, "Caption", "i", 38f, TextAnchor.MiddleCenter, Color.White);
        mark.FontStyle = FontStyle.Bold;
        // Keeps the caption out of pointer hits, which leaves them to the square carrying the
        // button.
        mark.RaycastTarget = false;
        mark.RectTransform.Stretch();
    }

    private const float InfoSize = 56f;
    /// <summary>
    /// The name starts at 190 and is 374 wide, ending at 564, 10 short of this button. The button
    /// ends at 630, ahead of the buy button at 650.
    /// </summary>
    private const float InfoX = 574f;

    /// <summary>Makes one row under <paramref name="parent"/>, sized for a vertical layout.</summary>
    public static BasicUpgradeItem Create(Transform parent)
    {
        var bg = Widgets.Image(parent, "BasicUpgradeItem", SpriteHolder.instance?.sheet?.Get("panel"), RowColor);
        bg.Type = ImageType.Sliced;
        bg.RectTransform.SizeDelta = new System.Numerics.Vector2(Width, Height);
        var layout = bg.GameObject.AddComponent<LayoutElement>();
        // Repeats the size set above for a layout group, which reads preferred sizes from this
        // element.
        layout.PreferredHeight = Height;
        layout.PreferredWidth = Width;
        var row = bg.GameObject.AddComponent<BasicUpgradeItem>();
        // Sits on the row's root so that dimming a row not bought yet fades its children too.
        row.fadeElement = bg.GameObject.AddComponent<CanvasGroup>();
        var t = bg.Transform;

        row.icon = Widgets.Image(t, "Icon", null, Color.White);
        row.icon.PreserveAspect = true;
        // The top offset of 30 centres the icon: (200 - 140) / 2.
        row.icon.RectTransform.PlaceTopLeft(24, 30, IconSize, IconSize);

        row.nameText = GuiParts.TextAt(t, "Name", 190, 16, InfoX - 200, 58, 44, GuiParts.TextColor, TextAnchor.MiddleLeft);
        row.nameText.FontStyle = FontStyle.Bold;
        InfoButton(t, row);
        row.levelText = Colorful(t, "Level", 190, 200, Dim, GuiParts.TitleColor);
        // Starts where the level text ends, 190 + 200, and reaches 650, the left edge of the buy
        // button.
        row.gearScore = Colorful(t, "GearScore", 390, 260, Dim, GuiParts.TextColor);

        var iconsRect = RectTransform.Create("Milestones", t);
        iconsRect.PlaceTopLeft(190, 138, 5 * 46, MilestoneIcon);
        var icons = iconsRect.GameObject;
        var milestones = icons.AddComponent<MilestoneIconsController>();
        var holder = SpriteHolder.instance;
        // Backgrounds are set before the slots are made, because MilestoneSlot reads the gray one
        // from this controller.
        milestones.milestoneColorBg = holder?.buttonSquareOrange;
        milestones.milestoneGrayBg = holder?.buttonSquareGray;
        milestones.milestoneIcons = new MilestoneIconController[MilestoneCount];
        for (int i = 0; i < MilestoneCount; i++) milestones.milestoneIcons[i] = MilestoneSlot(icons.Transform, i, milestones);
        row.milestoneIconsController = milestones;

        row.commonLevel = GuiParts.TextAt(t, "CommonCard", 440, 134, 90, 44, 30, Dim, TextAnchor.MiddleCenter);
        row.rareLevel = GuiParts.TextAt(t, "RareCard", 530, 134, 90, 44, 30, Dim, TextAnchor.MiddleCenter);

        var effect = Widgets.Image(t, "MilestoneEffect", null, new Color(1f, 0.75f, 0.2f, 0.35f));
        effect.RaycastTarget = false;
        // Frames the buy button with a margin of 8 on each side: it spans 642 to 988 across, the
        // button 650 to 980.
        effect.RectTransform.PlaceTopLeft(Width - ButtonWidth - 28, (Height - ButtonHeight) / 2 - 8, ButtonWidth + 16, ButtonHeight + 16);
        // Starts hidden; the row's SetEffect shows it when a milestone can be bought.
        effect.GameObject.SetActive(false);
        row.milestoneButtonAnimation = effect.GameObject;

        // Gray is only the starting look, since the first RefreshBuyButton draws the sprite that
        // fits the row's state.
        row.buttonImage = Widgets.Image(t, "Buy", SpriteHolder.instance?.grayButtonSprite, Color.White);
        row.buttonImage.Type = ImageType.Sliced;
        row.buttonImage.RectTransform.PlaceTopLeft(Width - ButtonWidth - 20, (Height - ButtonHeight) / 2, ButtonWidth, ButtonHeight);
        row.buyButton = row.buttonImage.GameObject.AddComponent<Button>();
        row.buyButton.TargetGraphic = row.buttonImage;
        // Passing false sends a level purchase through the short press delay.
        row.buyButton.OnClick.AddListener(() => row.BuyUpgrade(false));
        var b = row.buttonImage.Transform;
        // From here on positions are relative to the button. Gain, price and levels take the bands
        // 8 to 52, 54 to 114 and 118 to 160 of its 170 height.
        row.gearScoreToUpgrade = GuiParts.TextAt(b, "Gain", 10, 8, ButtonWidth - 20, 44, 32, Color.White, TextAnchor.MiddleCenter);
        row.priceIcon = Widgets.Image(b, "PriceIcon", SpriteHolder.instance?.iconCash, Color.White);
        row.priceIcon.RectTransform.PlaceTopLeft(24, 60, 48, 48);
        row.priceToUpgrade = GuiParts.TextAt(b, "Price", 76, 54, ButtonWidth - 96, 60, 46, Color.White, TextAnchor.MiddleCenter);
        row.priceToUpgrade.FontStyle = FontStyle.Bold;
        row.levelDifference = GuiParts.TextAt(b, "Levels", 10, 118, ButtonWidth - 20, 42, 30, Color.White, TextAnchor.MiddleCenter);
        return row;
    }

    // The level and the gear score: a dim word, then the figure in its own colour.
    private static ColorfulText Colorful(Transform row, string name, float x, float width, Color word, Color figure)
    {
        // The label starts in the word's colour, and ColorfulText receives the same colour beside
        // the figure's, so both must be passed consistently.
        var label = GuiParts.TextAt(row, name, x, 78, width, 44, 34, word, TextAnchor.MiddleLeft);
        var text = label.GameObject.AddComponent<ColorfulText>();
        text.text = label;
        text.mainColor = word;
        text.secondColor = figure;
        return text;
    }

    // A milestone: its background shows whether it is owned, the kind's icon lies inset on it.
    private static MilestoneIconController MilestoneSlot(Transform parent, int i, MilestoneIconsController row)
    {
        var bg = Widgets.Image(parent, "Milestone" + i, row.milestoneGrayBg, Color.White);
        // Slots are 38 wide and 46 apart, which leaves gaps of 8; the fifth runs from 184 to 222
        // inside the strip's 230.
        bg.RectTransform.PlaceTopLeft(i * 46, 0, MilestoneIcon, MilestoneIcon);
        var icon = Widgets.Image(bg.Transform, "Icon", null, row.milestoneGray);
        // An inset of 4 on each side leaves a 30 by 30 icon, so the background stays visible
        // around it.
        icon.RectTransform.Stretch(4f, 4f, 4f, 4f);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var slot = bg.GameObject.AddComponent<MilestoneIconController>();
        slot.icon = icon;
        var anim = bg.GameObject.AddComponent<Overtake.Engine.Animation.Animation>();
        // The pulse must not run when the row appears, only when it is played on purpose.
        anim.PlayAutomatically = false;
        // Scale rises from 1 to 1.3 at 0.15 and is back at 1 by 0.4, so the slot ends at its
        // normal size. Sharing the curve between X and Y keeps its proportions.
        var pulse = new Overtake.Engine.Animation.AnimationCurve(new Overtake.Engine.Animation.Keyframe(0f, 1f), new Overtake.Engine.Animation.Keyframe(0.15f, 1.3f), new Overtake.Engine.Animation.Keyframe(0.4f, 1f));
        var clip = new Overtake.Engine.Animation.AnimationClip("Unlock")
            .SetCurve("", Overtake.Engine.Animation.AnimatedProperty.LocalScaleX, pulse)
            .SetCurve("", Overtake.Engine.Animation.AnimatedProperty.LocalScaleY, pulse);
        anim.AddClip(clip);
        anim.Clip = clip;
        slot.anim = anim;
        return slot;
    }
}

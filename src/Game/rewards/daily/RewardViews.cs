/*
 * Creates the objects, images, texts and clips of three reward windows in code and hands the
 * finished pieces to their controllers through public fields. Build runs the three builders and
 * stores what they return in the GUIController, and the ascend popup in the GameUI when there is
 * one. DailyPane draws on Tile for each day and on Pulse for its button. Buttons are bound to
 * controller methods, so the controller component has to exist before its buttons are made. Both
 * popups are deactivated last, once their children and fields are set, and so start hidden.
 */
using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Engine.UI;
using Animation = Overtake.Engine.Animation.Animation;
using Overtake.Game.competition.tournaments;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.panes;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.rewards.daily;

/// <summary>Builds the daily rewards pane, the ascend reward popup and the tournament rewards popup.</summary>
public static class RewardViews
{
    /// <summary>
    /// With five columns the grid is 5 × 190 + 4 × 14 = 1006 units wide; DailyPane centres that
    /// width in the panel and derives the row count from this number too.
    /// </summary>
    public const int Columns = 5;
    public const float TileWidth = 190f;
    public const float TileHeight = 150f;
    // Wide enough for the waiting day's pulse, which grows from its top-left corner.
    public const float TileGap = 14f;
    /// <summary>
    /// The text above the grid ends at 130 + 170 + 5 + 80 = 385, so this leaves 5 units. Raise it
    /// when the picture or the text grows.
    /// </summary>
    public const float GridTop = 390f;
    public const float PictureTop = 130f;
    public const float PictureSize = 170f;
    public const int TileTextMin = 14;
    /// <summary>
    /// Sets both the rows that are built and the length of rewardsView, where RewardsPanePopup
    /// stops filling. The last row starts at 170 + 5 × 130 = 820, so more rows need a taller panel.
    /// </summary>
    public const int RewardRows = 6;
    private const float CollectBottom = 40f;
    private const float IconSize = 72f;

    public static readonly Color TileColor = Color.FromBytes(52, 62, 92);
    public static readonly Color HighlightColor = Color.FromBytes(255, 200, 60);

    /// <summary>Adds the three windows to the interface: the pane to the right-hand panel, the popups to the windows.</summary>
    public static void Build(GUIController gui, GameUI? game, Transform windows, SpriteSheet? ui)
    {
        // Without a right-hand panel there is no pane and gui.daily keeps its value; the two
        // popups are built either way.
        if (gui.rightMenuPanelController is { } host) gui.daily = DailyPane(host, ui);
        gui.rewardsPanePopup = RewardsPane(windows, ui);
        var ascend = AscendReward(windows, ui);
        if (game is not null) game.ascendReward = ascend;
    }

    public static DailyController DailyPane(RightMenuPanelController host, SpriteSheet? ui)
    {
        var pane = RightPanelBuilder.MenuPane<DailyController>(host, "Daily", "dailyreward_title", ui).GetComponent<DailyController>()!;
        pane.isMenu = false;
        var root = pane.Transform;
        var picture = RectTransform.Create<Image>("DailyImage", root);
        GuiParts.FromTop(picture.RectTransform, PictureTop, PictureSize, PictureSize);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        pane.dailyImage = picture;
        pane.dailyText = GuiParts.Text(root, "DailyText", PictureTop + PictureSize + 5f, RightPanelBuilder.PanelWidth - 60f, 80f, GuiParts.BodySize, GuiParts.TitleColor);
        // One tile for each day of the cycle, the array index being the day counted from 0. A
        // change of DaysInCycle changes the number of rows and the height given to Wrap below.
        pane.list = new DailyElement[DailyManager.DaysInCycle];
        float gridWidth = Columns * TileWidth + (Columns - 1) * TileGap;
        for (int i = 0; i < pane.list.Length; i++)
        {
            // Starts at half the width the grid leaves free, then steps by tile plus gap. Index 7
            // falls in column 2 of row 1: 2 × 204 = 408 from the grid's left edge and 390 + 164 =
            // 554 from the top.
            float x = (RightPanelBuilder.PanelWidth - gridWidth) * 0.5f + i % Columns * (TileWidth + TileGap);
            float y = GridTop + i / Columns * (TileHeight + TileGap);
            pane.list[i] = Tile(root, i, x, y, ui);
        }
        var button = GuiParts.Button(root, "CollectButton", "dailyreward_collect", 0f, CollectBottom, 420f, SpriteHolder.instance?.greenButtonSprite, GuiParts.Green, pane.CollectDaily);
        // The press clip dips to 0.96 instead of growing. It is also made the default clip, and
        // automatic play is off so that the button rests until something plays it.
        var press = button.GameObject.AddComponent<Animation>();
        press.PlayAutomatically = false;
        press.AddClip(Pulse("Press", 0.96f, 0.25f));
        press.Clip = press["Press"]?.Clip;
        pane.buttonAnim = press;
        // A collect button that is already registered is kept; this one is taken only when the
        // field is still null.
        if (GUIController.Instance is { } gui) gui.dailyCollectButton ??= button;
        // The days and the button under them shrink together on a pane too short for them.
        int rows = (pane.list.Length + Columns - 1) / Columns;
        // The row count rounds up, so 7 tiles would give (7 + 4) / 5 = 2 rows. The height covers
        // the grid with the gap under its last row, 20 units of air, the button and its bottom
        // margin; a new element below the grid must be added to this sum.
        ShrinkToFitHeight.Wrap(root, "Body", RightPanelBuilder.PanelWidth, GridTop + rows * (TileHeight + TileGap) + 20f + GuiParts.ButtonHeight + CollectBottom);
        return pane;
    }

    /// <summary>
    /// Highlight is made before Body and reaches 6 units past the slot on each side, so it shows as
    /// a rim around the body. Texts, icon and tick hang under Body, while the canvas group and the
    /// animation sit on the slot and so act on rim and body together.
    /// </summary>
    private static DailyElement Tile(Transform parent, int index, float x, float y, SpriteSheet? ui)
    {
        var slot = RectTransform.Create("Day" + (index + 1), parent);
        slot.PlaceTopLeft(x, y, TileWidth, TileHeight);
        var highlight = Widgets.Image(slot.Transform, "Highlight", ui?.Get("panel"), HighlightColor);
        highlight.Type = ImageType.Sliced;
        highlight.RectTransform.Stretch(-6f, -6f, -6f, -6f);
        highlight.RaycastTarget = false;
        highlight.GameObject.SetActive(false);
        var body = Widgets.Image(slot.Transform, "Body", ui?.Get("panel"), TileColor);
        body.Type = ImageType.Sliced;
        body.RectTransform.Stretch();
        body.RaycastTarget = false;
        var tile = slot.GameObject.AddComponent<DailyElement>();
        tile.group = slot.GameObject.AddComponent<CanvasGroup>();
        tile.dayText = GuiParts.TextAt(body.Transform, "DayText", 4f, 4f, TileWidth - 8f, 32f, 26f, GuiParts.TextColor, TextAnchor.MiddleCenter);
        var icon = RectTransform.Create<Image>("Icon", body.Transform);
        // The icon fills 36 to 108 from the top, between the day text that ends at 36 and the
        // reward text that starts at 110. Resize one of the three and the others must move.
        icon.RectTransform.PlaceTopLeft((TileWidth - IconSize) * 0.5f, 36f, IconSize, IconSize);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        tile.icon = icon;
        var reward = GuiParts.TextAt(body.Transform, "RewardText", 4f, 110f, TileWidth - 8f, 36f, 24f, GuiParts.TitleColor, TextAnchor.MiddleCenter);
        reward.MinSize = TileTextMin;
        tile.rewardText = reward;
        var tick = Widgets.Image(body.Transform, "Tick", ui?.Get("check"), GuiParts.Green);
        // Spans 136 to 184 across the tile, just clear of the icon, which ends at 131.
        tick.RectTransform.PlaceTopLeft(TileWidth - 54f, 36f, 48f, 48f);
        tick.RaycastTarget = false;
        tile.indycator = tick;
        var anim = slot.GameObject.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        // At its peak of 1.06 a tile is 201.4 wide, 11.4 more than at rest and within the gap of
        // 14. The curve path "Highlight" must match the child's name above, as this curve is what
        // switches the rim on.
        var shine = new AnimationClip(DailyElement.HighlightClip) { WrapMode = WrapMode.PingPong }
            .SetCurve("Highlight", AnimatedProperty.Active, AnimationCurve.Constant(0f, 0.8f, 1f))
            .SetCurve("", AnimatedProperty.LocalScaleX, AnimationCurve.EaseInOut(0f, 1f, 0.8f, 1.06f))
            .SetCurve("", AnimatedProperty.LocalScaleY, AnimationCurve.EaseInOut(0f, 1f, 0.8f, 1.06f));
        anim.AddClip(shine);
        anim.AddClip(Pulse(DailyElement.CollectClip, 1.18f, 0.5f).SetCurve("Highlight", AnimatedProperty.Active, AnimationCurve.Constant(0f, 0.5f, 1f)));
        tile.anim = anim;
        return tile;
    }

    /// <summary>
    /// Runs from 1 to the peak at 40% of the length and back to 1, so the scale is normal again
    /// when the clip ends. The collect clip, 1.18 over 0.5 seconds, peaks at 0.2 seconds. X and Y
    /// share one curve and stay in proportion.
    /// </summary>
    private static AnimationClip Pulse(string name, float peak, float length)
    {
        var curve = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(length * 0.4f, peak), new Keyframe(length, 1f));
        return new AnimationClip(name).SetCurve("", AnimatedProperty.LocalScaleX, curve).SetCurve("", AnimatedProperty.LocalScaleY, curve);
    }

    /// <summary>
    /// The labels are created without a text key here, so their wording has to be set on the
    /// popup's fields before it is shown.
    /// </summary>
    public static AscendRewardPopup AscendReward(Transform windows, SpriteSheet? ui)
    {
        var root = GuiParts.Layer(windows, "AscendRewardPopup", GuiParts.Dim);
        var popup = root.GameObject.AddComponent<AscendRewardPopup>();
        var panel = GuiParts.Panel(root.Transform, "Panel", new Vector2(900f, 1050f), ui).Transform;
        popup.congratulations = Localized(panel, "Congratulations", 50f, 110f, GuiParts.TitleSize, GuiParts.TitleColor);
        popup.RacesText = Localized(panel, "Races", 220f, 80f, GuiParts.BodySize, GuiParts.TextColor);
        popup.tournamentText = Localized(panel, "Tournaments", 310f, 80f, GuiParts.BodySize, GuiParts.TextColor);
        popup.GP_text = Localized(panel, "League", 400f, 80f, GuiParts.BodySize, GuiParts.TextColor);
        popup.rewardText = Localized(panel, "RewardText", 540f, 80f, GuiParts.BodySize, GuiParts.Gray);
        popup.rewardValue = GuiParts.IconText(panel, "RewardValue", 630f, 800f, 130f, 90f, GuiParts.TitleColor);
        GuiParts.Button(panel, "CollectButton", "skills_resetgame_collect", 0f, 60f, 460f, SpriteHolder.instance?.greenButtonSprite, GuiParts.Green, popup.GetReward);
        // Parented to the layer and not to the panel, and created after the panel, so the picture
        // can fly across the whole window on top of it.
        var cash = RectTransform.Create<Image>("CashAnim", root.Transform);
        cash.Sprite = SpriteHolder.instance?.iconAscend;
        cash.PreserveAspect = true;
        cash.RaycastTarget = false;
        cash.RectTransform.SizeDelta = new Vector2(160f, 160f);
        var fly = cash.GameObject.AddComponent<Animation>();
        fly.PlayAutomatically = false;
        // Climbs from −200 to 700 in one second while the alpha falls evenly from 1 to 0, so the
        // picture has vanished by the time it stops.
        var rise = new AnimationClip("CashFly").SetCurve("", AnimatedProperty.AnchoredPositionY, AnimationCurve.EaseInOut(0f, -200f, 1f, 700f))
            .SetCurve("", AnimatedProperty.GraphicAlpha, AnimationCurve.Linear(0f, 1f, 1f, 0f));
        fly.AddClip(rise);
        fly.Clip = rise;
        // Starts inactive, so its object must be activated before the clip can be seen.
        cash.GameObject.SetActive(false);
        popup.cashAnim = fly;
        root.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Returns the LocalizedLabel that it adds beside the text, not the text itself. The width of
    /// 820 suits the 900 wide ascend panel.
    /// </summary>
    private static LocalizedLabel Localized(Transform parent, string name, float top, float height, float size, Color color)
    {
        var label = GuiParts.Text(parent, name, top, 820f, height, size, color);
        return label.GameObject.AddComponent<LocalizedLabel>();
    }

    public static RewardsPanePopup RewardsPane(Transform windows, SpriteSheet? ui)
    {
        var root = GuiParts.Layer(windows, "RewardsPanePopup", GuiParts.Dim);
        var popup = root.GameObject.AddComponent<RewardsPanePopup>();
        var panel = GuiParts.Panel(root.Transform, "Panel", new Vector2(920f, 1200f), ui).Transform;
        GuiParts.Localized(panel, "Title", "tournament_rewards_title", 40f, 840f, 100f, GuiParts.TitleSize, GuiParts.TitleColor);
        popup.rewardsView = new TournamentRewardView[RewardRows];
        // Rows step down by 130 and alternate two fills, the even ones taking TileColor, to keep
        // neighbouring bands apart.
        for (int i = 0; i < RewardRows; i++)
            popup.rewardsView[i] = TournamentViews.RewardRow(panel, "Row" + i, 170f + i * 130f, 840f, ui, i % 2 == 0 ? TileColor : GuiParts.PanelColor);
        GuiParts.Button(panel, "CloseButton", "popup_close", 0f, 50f, 420f, SpriteHolder.instance?.orangeButtonSprite, GuiParts.Orange, popup.Close);
        root.GameObject.SetActive(false);
        return popup;
    }
}

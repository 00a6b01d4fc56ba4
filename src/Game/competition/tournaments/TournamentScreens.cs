/*
 * Builds the tournament interface in code: the three popups, the menu button and the
 * stage-progress widget of a race. Build fills the shared sprites first, then creates the popups,
 * stores them on the GUIController and hands them the menu's background animations. Each popup
 * starts from Frame, gets its component, has its labels, rows and button handlers attached, and
 * ends up inactive until something shows it. Button and Progress are separate entry points that
 * return their component to the caller. Positions are fixed numbers, so moving or resizing one
 * element means checking its neighbours.
 */
using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Engine.Audio;
using Overtake.Engine.UI;
using Animation = Overtake.Engine.Animation.Animation;
using Overtake.Game.competition.social;
using Overtake.Game.economy.currencies;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.competition.tournaments;

/// <summary>Builds the menu's tournament button and the start, active and finish popups.</summary>
public static class TournamentScreens
{
    /// <summary>
    /// With InnerWidth at 860, content centred in the 940 panel keeps a margin of 40 on either
    /// side.
    /// </summary>
    public const float PanelWidth = 940f;
    public const float InnerWidth = 860f;
    /// <summary>
    /// Rows are spaced 110 apart, this height plus a gap of 10. Both the list's height in Active
    /// and the row offset in RankRow repeat that sum, so change them together.
    /// </summary>
    public const float RankRowHeight = 100f;
    public const float RankTop = 330f;
    /// <summary>The menu button's bottom edge above the window's bottom: above the steering arrows' tops.</summary>
    public const float ButtonBottom = 470f;

    public static readonly Color RankRowColor = Color.FromBytes(46, 56, 84);

    /// <summary>The popups, in the windows layer; the button comes first, under every window.</summary>
    public static void Build(Transform windows, GUIController gui, SpriteSheet? ui, SpriteHolder sprites)
    {
        // Runs ahead of the popups so that the prize and place sprites are in place before any
        // reward row is filled.
        TournamentViews.AssignSprites(gui);
        var start = gui.startTournamentPopup = Start(windows, ui, sprites);
        var active = gui.activeTournamentPopup = Active(windows, ui, sprites);
        var finish = gui.finishTournamentPopup = Finish(windows, ui, sprites);
        // Each popup plays the menu's tunnel and race cars behind its panel.
        var view = gui.competitionMenuView;
        (start.tunelAnim, start.raceAnim) = (view?.tunnel, view?.raceCars);
        (active.tunelAnim, active.raceAnim) = (view?.tunnel, view?.raceCars);
        (finish.tunelAnim, finish.raceAnim) = (view?.tunnel, view?.raceCars);
    }

    /// <summary>The row of a pin's stages sits right of the race reward, clear of its amount and the minimap.</summary>
    public const float ProgressTop = RaceHudBuilder.BarTop + 150f;
    public const float ProgressIcon = 40f;
    public const float ProgressRight = 220f;

    /// <summary>The stage-progress widget under the race bars: four stage marks and the pin's final mark.</summary>
    public static TournamentProgress Progress(Transform root, SpriteSheet? ui, SpriteHolder? sprites)
    {
        var rt = RectTransform.Create("TournamentProgress", root);
        // Five marks at a pitch of 52 (40 plus a gap of 12) make the widget 260 wide; the glows
        // below are placed at 0, 52, 104, 156 and 208.
        GuiParts.FromTop(rt, ProgressTop, 5 * (ProgressIcon + 12f), ProgressIcon);
        // Replaces only the horizontal position and keeps the vertical one that FromTop has just
        // set, so this line has to come after it.
        rt.AnchoredPosition = new Vector2(ProgressRight, rt.AnchoredPosition.Y);
        var widget = rt.GameObject.AddComponent<TournamentProgress>();
        // There is one icon fewer than there are glows: the fifth mark, for the final, is a glow
        // alone. Code that walks both arrays must not use index 4 on the icons.
        widget.icons = new GameObject[4];
        widget.glows = new GameObject[5];
        for (int i = 0; i < 5; i++)
        {
            var glow = Widgets.Image(rt.Transform, "Glow" + i, ui?.Get("ring"), new Color(1f, 0.85f, 0.3f, 0.5f));
            glow.RectTransform.PlaceTopLeft(i * (ProgressIcon + 12f), 0f, ProgressIcon, ProgressIcon);
            glow.RaycastTarget = false;
            widget.glows[i] = glow.GameObject;
            if (i == 4) continue;
            // The icon is a child of its glow, so it moves and hides with it. The clip paths below
            // rely on this nesting and on the names "Glow0" to "Glow3" and "Icon"; renaming an
            // object here would leave its clip without a target.
            var icon = Widgets.Image(glow.Transform, "Icon", sprites?.starGold, Color.White);
            icon.RectTransform.Stretch(8f, 8f, 8f, 8f);
            icon.RaycastTarget = false;
            // Starts hidden; the widget receives the icon's GameObject so that it can switch it
            // on.
            icon.GameObject.SetActive(false);
            widget.icons[i] = icon.GameObject;
        }
        var anim = rt.GameObject.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        // Clip names count from one and objects from zero: "Stage_1" scales "Glow0/Icon", and
        // "Stage_4" scales "Glow3/Icon".
        for (int i = 1; i <= 4; i++) anim.AddClip(Pulse("Stage_" + i, "Glow" + (i - 1) + "/Icon", 1.4f, 0.5f));
        anim.AddClip(Pulse(TournamentProgress.FinalBossClip, "Glow4", 1.6f, 0.8f));
        anim.AddClip(Pulse(TournamentProgress.EndClip, "", 1.1f, 0.4f));
        // No clip until a stage asks for one.
        anim.Clip = null;
        widget.animationObject = anim;
        widget.tournamentSource = rt.GameObject.AddComponent<AudioSource>();
        widget.tournamentSource.PlayOnAwake = false;
        return widget;
    }

    /// <summary>
    /// Scales the target evenly in X and Y from 1 up to the peak at 40% of the length, then back to
    /// 1. A stage clip with peak 1.4 and length 0.5 is largest at 0.2 seconds. Ending at 1 leaves
    /// the object at its normal size for the next clip.
    /// </summary>
    private static AnimationClip Pulse(string name, string path, float peak, float length)
    {
        var curve = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(length * 0.4f, peak), new Keyframe(length, 1f));
        return new AnimationClip(name).SetCurve(path, AnimatedProperty.LocalScaleX, curve).SetCurve(path, AnimatedProperty.LocalScaleY, curve);
    }

    /// <summary>
    /// Returns the button inactive, so it stays unseen until other code activates its GameObject.
    /// The background starts in the controller's inactive colour.
    /// </summary>
    public static TournamentButtonController Button(Transform root, SpriteSheet? ui)
    {
        var image = Widgets.Image(root, "TournamentButton", ui?.Get("panel"), TournamentButtonController.InactiveColor);
        image.Type = ImageType.Sliced;
        // Under the nitro gauge and above the steering arrows, which both keep to the bottom: the
        // left column above is full on a tall window and a squarer one alike.
        var rt = image.RectTransform;
        // Anchors and pivot in the bottom-left corner make the position below the button's own
        // lower-left corner. It covers 20 to 240 across and 470 to 620 up, whatever the window's
        // size.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(20f, ButtonBottom);
        rt.SizeDelta = new Vector2(220f, 150f);
        var b = image.GameObject.AddComponent<TournamentButtonController>();
        b.background = image;
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(b.OnClick);
        var caption = GuiParts.Localized(image.Transform, "Caption", "garage_info_tournaments", 10f, 200f, 60f, 36f, Color.White);
        caption.FontStyle = FontStyle.Bold;
        b.buttonText = GuiParts.Text(image.Transform, "Time", 80f, 200f, 55f, 38f, Color.White);
        // Keeps the time at its set size of 38 instead of letting it be fitted to its box.
        b.buttonText.BestFit = false;
        image.GameObject.SetActive(false);
        return b;
    }

    /// <summary>
    /// The shared shell of the popups: a dimming layer, a hidden backdrop image and a titled panel.
    /// The backdrop is created before the panel so that it lies behind it, and it ignores raycasts
    /// so it can't take clicks. The root is still active on return; the caller deactivates it once
    /// the contents are built.
    /// </summary>
    private static (GameObject Root, Transform Panel, RawImage Backdrop) Frame(Transform windows, string name, float height, SpriteSheet? ui, string title)
    {
        var root = GuiParts.Layer(windows, name, GuiParts.Dim);
        var backdrop = RectTransform.Create<RawImage>("Backdrop", root.Transform);
        backdrop.RectTransform.Stretch();
        backdrop.RaycastTarget = false;
        backdrop.GameObject.SetActive(false);
        var panel = GuiParts.Panel(root.Transform, "Panel", new Vector2(PanelWidth, height), ui).Transform;
        // Takes the same height the panel was created with; the two values have to agree.
        ShrinkToFitHeight.FitWindow(panel, height);
        GuiParts.Localized(panel, "Title", title, 30f, InnerWidth, 100f, GuiParts.TitleSize, GuiParts.TitleColor);
        return (root.GameObject, panel, backdrop);
    }

    /// <summary>
    /// Adds a LocalizedLabel without giving it a key here, for lines whose text the popup sets
    /// itself. Fixed captions go through GuiParts.Localized, which takes the key at once.
    /// </summary>
    private static LocalizedLabel Localized(Transform parent, string name, float top, float height, float size, Color color)
    {
        var label = GuiParts.Text(parent, name, top, InnerWidth, height, size, color);
        return label.GameObject.AddComponent<LocalizedLabel>();
    }

    public static StartTournamentPopup Start(Transform windows, SpriteSheet? ui, SpriteHolder sprites)
    {
        var (root, panel, backdrop) = Frame(windows, "StartTournamentPopup", 1300f, ui, "tournament_start_title");
        // The component comes before the buttons because their handlers are methods of this
        // instance.
        var popup = root.AddComponent<StartTournamentPopup>();
        popup.backdrop = backdrop;
        popup.descriptionText = Localized(panel, "Goal", 140f, 170f, GuiParts.BodySize, GuiParts.TextColor);
        popup.timeText = Localized(panel, "Time", 320f, 70f, GuiParts.BodySize, GuiParts.TitleColor);
        GuiParts.Localized(panel, "TopRewards", "tournament_top_rewards", 410f, InnerWidth, 60f, 40f, GuiParts.Gray);
        popup.rewardsView = new TournamentRewardView[3];
        // Rows start at 480, 610 and 740. At a height of 118 each leaves a gap of 12, and the last
        // one ends at 858.
        for (int i = 0; i < 3; i++)
            popup.rewardsView[i] = TournamentViews.RewardRow(panel, "Reward" + i, 480f + i * 130f, InnerWidth, ui, TournamentViews.RowColor);
        // This button and Close are a pair: centres at -215 and 215 with a width of 410 leave 20
        // between them and span 840, within the inner width of 860.
        GuiParts.Button(panel, "AllRewards", "tournament_all_rewards", -215f, 210f, 410f, sprites.orangeButtonSprite, GuiParts.Orange, popup.ShowAllRewards);
        GuiParts.Button(panel, "Close", "popup_close", 215f, 210f, 410f, sprites.grayButtonSprite, GuiParts.Gray, popup.Close);
        var join = GuiParts.Button(panel, "Join", "tournament_join", 0f, 50f, 600f, sprites.greenButtonSprite, GuiParts.Green, popup.StartTournament);
        popup.button = join.GetComponent<Image>();

        // The confirmation is a child of the panel and is added last, so it covers the popup's
        // other contents while shown. It is hidden separately from the root, so opening the popup
        // doesn't open the question.
        var ascend = GuiParts.Layer(panel, "AscendPopup", new Color(0f, 0f, 0f, 0.75f));
        var box = GuiParts.Panel(ascend.Transform, "Box", new Vector2(820f, 620f), ui).Transform;
        GuiParts.Localized(box, "Question", "tournament_ascend_question", 50f, 740f, 260f, GuiParts.BodySize, GuiParts.TextColor);
        GuiParts.Button(box, "Ascend", "tournament_ascend_yes", 0f, 190f, 600f, sprites.greenButtonSprite, GuiParts.Green, popup.Ascend);
        GuiParts.Button(box, "Cancel", "tournament_ascend_no", 0f, 40f, 600f, sprites.grayButtonSprite, GuiParts.Gray, popup.CancelAscend);
        ascend.GameObject.SetActive(false);
        popup.ascendPopup = ascend.GameObject;
        root.SetActive(false);
        return popup;
    }

    public static ActiveTournamentPopup Active(Transform windows, SpriteSheet? ui, SpriteHolder sprites)
    {
        var (root, panel, backdrop) = Frame(windows, "ActiveTournamentPopup", 1560f, ui, "tournament_start_title");
        var popup = root.AddComponent<ActiveTournamentPopup>();
        popup.backdrop = backdrop;
        popup.competitionDesc = Localized(panel, "Goal", 130f, 70f, GuiParts.BodySize, GuiParts.TextColor);
        popup.timeText = Localized(panel, "Time", 220f, 70f, GuiParts.BodySize, GuiParts.TitleColor);
        popup.timeTextObject = popup.timeText.GameObject;
        var list = RectTransform.Create("UserList", panel);
        GuiParts.FromTop(list, RankTop, InnerWidth, ActiveTournamentPopup.Rows * (RankRowHeight + 10f));
        // Writes into an array the popup has already allocated, which must hold at least Rows
        // entries. Five rows would end at 880, just above the reward caption at 900; a sixth would
        // run into it.
        for (int i = 0; i < ActiveTournamentPopup.Rows; i++) popup.leaderboardPlayers[i] = RankRow(list.Transform, i, ui);
        popup.userList = list.GameObject;
        // Lies at 530, inside the list's area, so it overlaps the rows if both are visible. The
        // popup gets both GameObjects and can switch them independently.
        var loading = GuiParts.Localized(panel, "Loading", "tournament_loading", RankTop + 200f, InnerWidth, 80f, GuiParts.BodySize, GuiParts.Gray);
        popup.loadingText = loading.GameObject;
        GuiParts.Localized(panel, "YourReward", "tournament_your_reward", 900f, InnerWidth, 60f, 40f, GuiParts.Gray);
        popup.reward = TournamentViews.RewardRow(panel, "Reward", 970f, InnerWidth, ui, TournamentViews.RowColor);
        var collect = GuiParts.Button(panel, "Collect", "tournament_collect", 0f, 210f, 600f, sprites.greenButtonSprite, GuiParts.Green, popup.FinishTournament);
        popup.finishTournament = collect.GameObject;
        GuiParts.Button(panel, "Rewards", "tournament_all_rewards", -215f, 50f, 410f, sprites.orangeButtonSprite, GuiParts.Orange, popup.ShowRewards);
        GuiParts.Button(panel, "Close", "popup_close", 215f, 50f, 410f, sprites.grayButtonSprite, GuiParts.Gray, popup.Close);
        root.SetActive(false);
        return popup;
    }

    /// <summary>
    /// The columns run from 16 to 126 for the number, 140 to 570 for the name and 580 to 840 for
    /// the score, inside a row 860 wide. Row 2 starts 220 below the list's top.
    /// </summary>
    private static FriendElement RankRow(Transform parent, int index, SpriteSheet? ui)
    {
        var row = Widgets.Image(parent, "Row" + index, ui?.Get("panel"), RankRowColor);
        row.Type = ImageType.Sliced;
        row.RaycastTarget = false;
        row.RectTransform.PlaceTopLeft(0f, index * (RankRowHeight + 10f), InnerWidth, RankRowHeight);
        var element = row.GameObject.AddComponent<FriendElement>();
        element.number = GuiParts.TextAt(row.Transform, "Number", 16f, 10f, 110f, 80f, 48f, GuiParts.TitleColor, TextAnchor.MiddleCenter);
        element.friendName = GuiParts.TextAt(row.Transform, "Name", 140f, 10f, 430f, 80f, 42f, GuiParts.TextColor, TextAnchor.MiddleLeft);
        element.score = GuiParts.TextAt(row.Transform, "Score", 580f, 10f, 260f, 80f, 42f, GuiParts.TextColor, TextAnchor.MiddleRight);
        // Other players choose their names: never read them as markup.
        element.friendName.RichText = false;
        return element;
    }

    public static FinishTournamentPopup Finish(Transform windows, SpriteSheet? ui, SpriteHolder sprites)
    {
        var (root, panel, backdrop) = Frame(windows, "FinishTournamentPopup", 1100f, ui, "tournament_finish_title");
        var popup = root.AddComponent<FinishTournamentPopup>();
        popup.backdrop = backdrop;
        GuiParts.Localized(panel, "PlaceTitle", "tournament_finish_place", 140f, InnerWidth, 60f, 40f, GuiParts.Gray);
        var place = RectTransform.Create<Image>("PositionImage", panel);
        GuiParts.FromTop(place.RectTransform, 220f, 260f, 260f);
        place.PreserveAspect = true;
        place.RaycastTarget = false;
        popup.positionImage = place;
        // The text is a child of the place image and fills the same 260 square, so a written place
        // is centred on the picture and disappears if the image's object is deactivated.
        popup.positionText = GuiParts.TextAt(place.Transform, "PositionText", 0f, 0f, 260f, 260f, 90f, GuiParts.TextColor, TextAnchor.MiddleCenter);
        popup.rewardView = TournamentViews.RewardRow(panel, "Reward", 540f, InnerWidth, ui, TournamentViews.RowColor);
        GuiParts.Button(panel, "Claim", "tournament_claim", 0f, 60f, 600f, sprites.greenButtonSprite, GuiParts.Green, popup.ClaimReward);
        root.SetActive(false);
        return popup;
    }
}

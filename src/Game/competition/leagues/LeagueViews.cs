/*
 * Assembles the widget trees in code and hands their parts to the controllers that later fill
 * them. League builds one view and wires its title, steps, arrows, rewards and button into a
 * LeagueController, but does not call Init, so the view stays unfilled until LeaguePane.Show does.
 * Pane places such a view in the side panel. Leaderboards builds the friends pane and gives it Row
 * as a callback, which the controller runs once per friend whenever it recreates its list.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.competition.grandprix;
using Overtake.Game.competition.social;
using Overtake.Game.ui.panes;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.competition.leagues;

/// <summary>Builds a league view (title, ten steps with arrows, rewards, collect button) and the friends leaderboard pane.</summary>
public static class LeagueViews
{
    public const float StepSize = 80f;
    public const float StepGap = 8f;
    public const float RowHeight = 130f;

    /// <summary>
    /// In the order of LeagueType, since LeagueTitleController picks the title colour by the type's
    /// number.
    /// </summary>
    public static readonly Color[] TypeColors =
    {
        Color.FromBytes(214, 140, 80), Color.FromBytes(200, 208, 222), Color.FromBytes(255, 204, 60), Color.FromBytes(120, 220, 255),
    };
    public static readonly Color PassColor = Color.FromBytes(70, 190, 100);
    public static readonly Color ActiveColor = Color.FromBytes(255, 170, 40);
    public static readonly Color AheadColor = Color.FromBytes(84, 90, 110);

    public static LeagueController League(Transform parent, int index, SpriteSheet? ui, SpriteHolder? sprites)
    {
        var panel = GuiParts.Panel(parent, "League" + index, new Vector2(980f, 1000f), ui);
        var t = panel.Transform;
        var league = panel.GameObject.AddComponent<LeagueController>();
        // Sets the index for this view, but a later owner may replace it and call Init, as
        // LeaguePane does on showing.
        league.leagueIndex = index;

        var titleRoot = RectTransform.Create("Title", t);
        GuiParts.FromTop(titleRoot, 30f, 900f, 220f);
        // The title and the steps each get their own group, which lets setAlphaToHalf fade them
        // while the rewards and the button keep their strength.
        league.titleGroup = titleRoot.GameObject.AddComponent<CanvasGroup>();
        var title = titleRoot.GameObject.AddComponent<LeagueTitleController>();
        title.leagueIcon = Widgets.Image(titleRoot.Transform, "Emblem", null, Color.White);
        title.leagueIcon.PreserveAspect = true;
        title.leagueIcon.RectTransform.PlaceTopLeft(20f, 10f, 200f, 200f);
        // Without the sheet the four shields come back as null and the view is still built, with
        // no emblem sprite.
        var emblems = LeagueEmblems.Load(parent.GameObject.Runtime);
        title.bronzeLeagueIcon = LeagueEmblems.Shield(emblems, 0);
        title.silverLeagueIcon = LeagueEmblems.Shield(emblems, 1);
        title.goldLeagueIcon = LeagueEmblems.Shield(emblems, 2);
        title.diamondLeagueIcon = LeagueEmblems.Shield(emblems, 3);
        title.leagueText = GuiParts.TextAt(titleRoot.Transform, "Text", 250f, 60f, 640f, 100f, GuiParts.TitleSize, GuiParts.TitleColor, TextAnchor.MiddleLeft);
        title.leagueColors = TypeColors;
        league.titleController = title;

        var listRoot = RectTransform.Create("Steps", t);
        // Ten steps of 80 with a gap of 8 make 880. The gap after the last step is counted in, so
        // the icons themselves end at 872.
        float width = LeagueController.StepsPerLeague * (StepSize + StepGap);
        GuiParts.FromTop(listRoot, 300f, width, StepSize + 60f);
        league.listGroup = listRoot.GameObject.AddComponent<CanvasGroup>();
        var list = listRoot.GameObject.AddComponent<LeagueListController>();
        league.listController = list;
        list.tournamentsList = new TurnamentProgressData[LeagueController.StepsPerLeague];
        for (int i = 0; i < list.tournamentsList.Length; i++)
        {
            // The icons start without a sprite; RefreshList gives each one its passed, active or
            // ahead look.
            var step = Widgets.Image(listRoot.Transform, "Step" + i, null, Color.White);
            step.RectTransform.PlaceTopLeft(i * (StepSize + StepGap), 0f, StepSize, StepSize);
            list.tournamentsList[i] = new TurnamentProgressData { image = step, animHolder = step.GameObject };
        }
        list.deactiveTurnamentIcon = StepSprite(ui, "rounded");
        list.activeTurnamentIcon = StepSprite(ui, "ring");
        list.passTurnamentIcon = StepSprite(ui, "check");
        // Both arrows begin under the panel. PlaceArrow moves them beneath the icon of their step,
        // so this parent is a temporary one.
        league.currentProgressArrow = Arrow(t, ui, "CurrentArrow", ActiveColor);
        league.bestProgressArrow = Arrow(t, ui, "BestArrow", GuiParts.TextColor);

        var description = panel.GameObject.AddComponent<LeagueDescription>();
        description.firstReward = GuiParts.IconText(t, "FirstReward", 440f, 860f, 90f, 56f, GuiParts.TextColor);
        description.collectMultiplier = GuiParts.IconText(t, "Collect", 540f, 860f, 80f, 46f, GuiParts.TextColor);
        description.ascendMultiplier = GuiParts.IconText(t, "Ascend", 630f, 860f, 80f, 46f, GuiParts.TextColor);
        league.description = description;

        // The caption is created empty and gets its text through the localization id set on it
        // below. The press goes straight to CollectReward, which makes its own checks.
        var button = GuiParts.Button(t, "Collect", "", 0f, 60f, 520f, sprites?.greenButtonSprite, GuiParts.Green, league.CollectReward);
        league.collectButton = button;
        // Looked up before the "Completed" label is added under the same button, so the search
        // cannot return that one instead.
        var caption = button.GetComponentInChildren<Label>(true)!;
        caption.GameObject.AddComponent<Kesh.Localization.LocalizedLabel>().localizationId = "league_collect";
        league.textButton = caption.GameObject;
        var done = GuiParts.Localized(button.Transform, "Completed", "league_collected", 0f, 500f, GuiParts.ButtonHeight, GuiParts.ButtonSize, Color.White);
        // This label lies on top of the button and must not catch the pointer in its place.
        done.RaycastTarget = false;
        done.GameObject.SetActive(false);
        league.completeButton = done.GameObject;
        return league;
    }

    private static Sprite? StepSprite(SpriteSheet? ui, string name) => ui?.Get(name);

    private static GameObject Arrow(Transform parent, SpriteSheet? ui, string name, Color color)
    {
        var arrow = Widgets.Image(parent, name, ui?.Get("arrow"), color);
        arrow.RaycastTarget = false;
        arrow.PreserveAspect = true;
        // Both anchors sit at one point, halfway along the parent's width, so the arrow keeps its
        // size on any step icon. ArrowOffset is measured from this point.
        arrow.RectTransform.AnchorMin = arrow.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        arrow.RectTransform.SizeDelta = new Vector2(50f, 50f);
        arrow.RectTransform.Rotation = 90f;
        // Hidden until PlaceArrow finds a step for it; a league that does not hold the stage would
        // otherwise show a stray arrow.
        arrow.GameObject.SetActive(false);
        return arrow.GameObject;
    }

    /// <summary>The league pane of the side panel: one league view, filled for the league it opens on.</summary>
    public static LeaguePane Pane(RightMenuPanelController host, SpriteSheet? ui, SpriteHolder? sprites)
    {
        var pane = RightPanelBuilder.MenuPane<LeaguePane>(host, "League", "league_pane_title", ui).GetComponent<LeaguePane>()!;
        // Index 0 serves for building, and it names the panel "League0" for good. LeaguePane.Show
        // sets the league really shown.
        pane.league = League(pane.Transform, 0, ui, sprites);
        return pane;
    }

    public static LeaderboardsController Leaderboards(RightMenuPanelController host, SpriteSheet? ui)
    {
        var pane = RightPanelBuilder.MenuPane<LeaderboardsController>(host, "Leaderboards", "leaderboards_title", ui);
        var board = pane.GetComponent<LeaderboardsController>()!;
        var (scroll, content, _) = GuiParts.ScrollList(pane.Transform, 140f, 10f, GuiParts.ButtonHeight + 50f);
        board.scrollViewBase = scroll;
        // CreateList returns without rows while either the parent or the row callback is missing,
        // so both must be set before the pane's ShowActions runs.
        board.listParent = content.Transform;
        // The shared avatar sprite comes first, then the sheet's circle; with neither, a friend
        // without a picture gets an empty image.
        board.placeholder = SpriteHolder.instance?.Find(SpriteHolder.FriendAvatar) ?? ui?.Get("circle");
        board.element = parent => Row(parent, ui);
        GuiParts.Button(pane.Transform, "Invite", "leaderboards_invite", 0f, 25f, 460f, SpriteHolder.instance?.greenButtonSprite, GuiParts.Green, board.InvateFriends);
        return board;
    }

    private static FriendElement Row(Transform parent, SpriteSheet? ui)
    {
        var row = Widgets.Image(parent, "Friend", ui?.Get("panel"), GrandPrixViews.TabColor);
        row.Type = ImageType.Sliced;
        // The width follows the panel less 40. The height is given here and again as the preferred
        // height, which is what a layout group reads when it stacks the rows.
        row.RectTransform.SizeDelta = new Vector2(RightPanelBuilder.PanelWidth - 40f, RowHeight);
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var e = row.GameObject.AddComponent<FriendElement>();
        e.number = GuiParts.TextAt(row.Transform, "Number", 10f, 0f, 60f, RowHeight, 44f, GuiParts.TitleColor, TextAnchor.MiddleCenter);
        e.image = Widgets.Image(row.Transform, "Picture", null, Color.White);
        e.image.PreserveAspect = true;
        // With 20 above and below, the 90 high picture fills the row height of 130. It ends at
        // 170, which leaves 15 before the texts at 185; a new size has to keep these in step.
        e.image.RectTransform.PlaceTopLeft(80f, 20f, 90f, 90f);
        e.friendName = GuiParts.TextAt(row.Transform, "Name", 185f, 10f, 360f, 50f, 40f, GuiParts.TextColor, TextAnchor.MiddleLeft);
        // Friends choose their own names: shown as written, never as markup.
        e.friendName.RichText = false;
        e.score = GuiParts.TextAt(row.Transform, "Score", 185f, 58f, 360f, 70f, 30f, GuiParts.TextColor, TextAnchor.UpperLeft);
        // The score holds two lines, league and tournament. Fixed size with wrapping keeps the
        // lettering equal from row to row, where best fit could shrink a long one.
        e.score.BestFit = false;
        e.score.WordWrap = true;
        return e;
    }
}

/*
 * Supplies the shared parts of the tournament screens: AssignSprites gives the GUIController its
 * prize and place sprites, and RewardRow builds the rows that show them. A row comes back empty,
 * with its icons transparent; TournamentRewardView.SetReward fills it later, reading the sprites
 * from the controller. For that reason the sprites need to be assigned before the first reward is
 * shown.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.competition.tournaments;

/// <summary>Builds the tournament widgets: reward rows, ranking rows and the menu button.</summary>
public static class TournamentViews
{
    public const int PrizeSlots = 3;
    public const string SheetPath = "sprites/tournament";
    /// <summary>
    /// Fits the 100 place icon with 9 above and below, and the 80 prize icons with 19; the offsets
    /// in RewardRow depend on it.
    /// </summary>
    public const float RowHeight = 118f;
    public const float PlaceWidth = 150f;
    public const float SlotWidth = 200f;

    public static readonly Color RowColor = Color.FromBytes(52, 62, 92);

    /// <summary>Gives the UI owner the prize and place sprites the tournament screens show.</summary>
    public static void AssignSprites(GUIController gui)
    {
        var s = SpriteHolder.instance;
        // Without a SpriteHolder nothing is assigned, and a later call can still fill the fields.
        if (s is null) return;
        var medals = SpriteSheet.Load(gui.Runtime.Resources, SheetPath);
        // Only null fields are filled, so sprites set earlier survive and repeated calls change
        // nothing already assigned.
        gui.blueprintIcon ??= s.blueprintSprite;
        gui.currencyPremiumIcon ??= s.iconPremium;
        gui.currencyCollectIcon ??= s.iconCollect;
        gui.cashCaseIcon ??= s.perkCash;
        gui.nitroBurstIcon ??= s.criticalNitroSprite;
        gui.firstPlaceIcon ??= medals?.Get("medalGold") ?? s.starGold;
        // If the sheet or its medal is missing, second and third place both fall back to the same
        // gray star.
        gui.secondPlaceIcon ??= medals?.Get("medalSilver") ?? s.starGray;
        gui.thirdPlaceIcon ??= medals?.Get("medalBronze") ?? s.starGray;
        gui.textPlaceIcon ??= medals?.Get("medalPlain") ?? s.buttonSquareGray;
    }

    /// <summary>A reward row of <paramref name="width"/>: the place on the left, then up to three prizes with their counts.</summary>
    public static TournamentRewardView RewardRow(Transform parent, string name, float top, float width, SpriteSheet? ui, Color color)
    {
        var row = Widgets.Image(parent, name, ui?.Get("panel"), color);
        row.Type = ImageType.Sliced;
        row.RaycastTarget = false;
        GuiParts.FromTop(row.RectTransform, top, width, RowHeight);
        var view = row.GameObject.AddComponent<TournamentRewardView>();
        var place = RectTransform.Create<Image>("PositionIcon", row.Transform);
        place.RectTransform.PlaceTopLeft(16f, 9f, 100f, 100f);
        place.PreserveAspect = true;
        place.RaycastTarget = false;
        view.positionIcon = place;
        view.positionText = GuiParts.TextAt(place.Transform, "PositionText", 0f, 0f, 100f, 100f, 40f, GuiParts.TextColor, TextAnchor.MiddleCenter);
        view.rewardText = new Label?[PrizeSlots];
        view.rewardIcon = new Image?[PrizeSlots];
        float x = PlaceWidth;
        // At a width of 860 the share is (860 - 150 - 10) / 3, about 233, so the cap of 200
        // applies and slots start at 150, 350 and 550. At 600 the share is about 147 and is used
        // as it is. The count beside the icon takes the slot less 88, so it has room only in rows
        // wider than 424.
        float slot = Math.Min(SlotWidth, (width - PlaceWidth - 10f) / PrizeSlots);
        for (int i = 0; i < PrizeSlots; i++, x += slot)
        {
            var icon = RectTransform.Create<Image>("PrizeIcon" + i, row.Transform);
            icon.RectTransform.PlaceTopLeft(x, 19f, 80f, 80f);
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            // Unseen until a prize shows its sprite here.
            icon.Color = Color.Clear;
            view.rewardIcon[i] = icon;
            view.rewardText[i] = GuiParts.TextAt(row.Transform, "PrizeText" + i, x + 84f, 19f, slot - 88f, 80f, 40f, GuiParts.TitleColor, TextAnchor.MiddleLeft);
        }
        return view;
    }
}

/*
 * Draws one calendar day from the reward table in DailyContainer. DailyController sets the day
 * number and calls Refresh, which looks up the type and fills the labels and picture; SetRewarded
 * then fades the tile if the day is collected. The pane's large picture and text are copied from
 * this tile's icon and reward label, so a change to either shows there as well.
 */
using System.Globalization;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Animation = Overtake.Engine.Animation.Animation;
using Overtake.Game.race;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.rewards.daily;

/// <summary>One day tile of the daily window: its picture, day and reward labels, and the tick of a collected day.</summary>
public class DailyElement : Component
{
    public const string HighlightClip = "Collect_content_anim";
    public const string CollectClip = "Collect_Press_content_anim";
    public const float CollectedAlpha = 0.5f;

    /// <summary>
    /// Counted from 1. At 0, before the pane numbers the tile, the table gives type None and amount
    /// 0.
    /// </summary>
    public int day;
    public Image? icon;
    public Label? dayText;
    public Label? rewardText;
    public Image? indycator;
    public CanvasGroup? group;
    public Animation? anim;

    /// <summary>
    /// Also undoes SetRewarded by hiding the tick and restoring full alpha, which tiles need when
    /// the calendar starts again after day 20. Call SetRewarded after this, not before.
    /// </summary>
    public void Refresh()
    {
        var type = DailyContainer.Instance.GetRewardType(day);
        if (dayText is not null) dayText.Text = LocalizationManager.GetText("dailyreward_day", day.ToString(CultureInfo.InvariantCulture));
        SetIcons(type);
        SetRewardText(type);
        indycator?.GameObject.SetActive(false);
        if (group is not null) group.Alpha = 1f;
    }

    /// <summary>Marks the day collected: faded, with its tick.</summary>
    public void SetRewarded()
    {
        if (group is not null) group.Alpha = CollectedAlpha;
        indycator?.GameObject.SetActive(true);
    }

    /// <summary>
    /// Packs take their picture from the language sprites, the other rewards from dailyIcons. Type
    /// None keeps the sprite already there, as does a missing SpriteHolder.
    /// </summary>
    public void SetIcons(DailyRewardType type)
    {
        var sprites = SpriteHolder.instance;
        if (icon is null || sprites is null) return;
        var sprite = type switch
        {
            DailyRewardType.FirstSoft => sprites.Pick(sprites.dailyIcons, 0, nameof(sprites.dailyIcons)),
            DailyRewardType.Hard => sprites.Pick(sprites.dailyIcons, 1, nameof(sprites.dailyIcons)),
            DailyRewardType.RandomBlueprint => sprites.Pick(sprites.dailyIcons, 3, nameof(sprites.dailyIcons)),
            DailyRewardType.Soft => sprites.Pick(sprites.dailyIcons, 4, nameof(sprites.dailyIcons)),
            DailyRewardType.CardPack1 => sprites.GetLocalizedSprite((int)LanguageSpriteType.BronzePack),
            DailyRewardType.CardPack2 => sprites.GetLocalizedSprite((int)LanguageSpriteType.SilverPack),
            DailyRewardType.CardPack3 => sprites.GetLocalizedSprite((int)LanguageSpriteType.GoldPack),
            DailyRewardType.CardPack4 => sprites.GetLocalizedSprite((int)LanguageSpriteType.DiamondPack),
            _ => icon.Sprite,
        };
        icon.Sprite = sprite;
        icon.PreserveAspect = true;
    }

    /// <summary>
    /// The reward label. A first-soft day shows the soft perk's base for the current opponent
    /// (a bonus opponent's divided, while the grant is not), and keeps its label while the road is empty.
    /// </summary>
    public void SetRewardText(DailyRewardType type)
    {
        if (rewardText is null) return;
        float amount = DailyContainer.Instance.GetReward(day);
        // The invariant culture keeps a point as the decimal mark whatever the player's language:
        // 2.5 shows as 2.5.
        string shown = amount.ToString(CultureInfo.InvariantCulture);
        // Type None has no case, so a day outside the table keeps its earlier label.
        switch (type)
        {
            case DailyRewardType.FirstSoft:
                if (OpponentsController.Instance.Current is not { } opponent) return;
                // The table amount is a multiplier here, not a sum. With a reward of 300, a bonus
                // opponent raced and an ascend bonus of 0, the divisor falls back to 2; an amount
                // of 3 then gives 300 / 2 * 3 = 450.
                var soft = PerkRewards.RewardForOpponent(opponent) * amount;
                rewardText.Text = LocalizationManager.GetText("dailyreward_name1", soft.GetAmount);
                break;
            case DailyRewardType.Hard: rewardText.Text = LocalizationManager.GetText("dailyreward_name2", shown); break;
            // The four packs share one text; the picture from SetIcons tells them apart.
            case DailyRewardType.CardPack1:
            case DailyRewardType.CardPack2:
            case DailyRewardType.CardPack3:
            case DailyRewardType.CardPack4: rewardText.Text = LocalizationManager.GetText("dailyreward_name3", shown); break;
            case DailyRewardType.RandomBlueprint: rewardText.Text = LocalizationManager.GetText("dailyreward_name4", shown); break;
            case DailyRewardType.Soft: rewardText.Text = LocalizationManager.GetText("dailyreward_name1", shown); break;
        }
    }

    /// <summary>
    /// Replaces the day label until the next Refresh writes the localized day number again.
    /// </summary>
    public void SetActive()
    {
        if (dayText is not null) dayText.Text = "Active";
    }
}

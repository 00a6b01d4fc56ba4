/*
 * Supplies two figures to its base class: the distinct card count that CardManager reports now,
 * and a stored maximum kept in PlayerDataController, readable and writable.
 */
using Overtake.Game.collection.cards;
using Overtake.Game.core.settings;

namespace Overtake.Game.rewards.achievements;

/// <summary>Counts the most distinct cards ever owned.</summary>
public class UniqueCardAchievment : HeldCountAchievment
{
    protected override AchievmentType Type => AchievmentType.UniqueCard;

    protected override int Held() => CardManager.Instance.GetUniqueCardsCount();

    protected override int Most { get => PlayerDataController.MaxUniqueCards; set => PlayerDataController.MaxUniqueCards = value; }
}

/*
 * Supplies the cards held now and the stored record; HeldCountAchievment raises the record in
 * GetProgress, so a later drop in held cards does not lower the count.
 */
using Overtake.Game.collection.cards;
using Overtake.Game.core.settings;

namespace Overtake.Game.rewards.achievements;

/// <summary>Counts the most cards ever gathered.</summary>
public class CardAchievment : HeldCountAchievment
{
    protected override AchievmentType Type => AchievmentType.Cards;

    protected override int Held() => CardManager.Instance.GetAllCardsCount();

    protected override int Most { get => PlayerDataController.MaxCards; set => PlayerDataController.MaxCards = value; }
}

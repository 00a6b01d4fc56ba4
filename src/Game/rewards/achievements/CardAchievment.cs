/// <summary>Counts the most cards ever owned; its progress raises the statistic to the cards held now.</summary>
public class CardAchievment : WholeCountAchievment
{
    protected override AchievmentType Type => AchievmentType.Cards;

    protected override int Count() => PlayerDataController.MaxCards;

    public override float GetProgress()
    {
        int now = CardManager.Instance.GetAllCardsCount();
        if (PlayerDataController.MaxCards < now) PlayerDataController.MaxCards = now;
        return base.GetProgress();
    }
}

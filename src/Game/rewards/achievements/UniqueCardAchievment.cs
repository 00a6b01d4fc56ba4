/// <summary>Counts the most distinct cards ever owned; its progress raises the statistic to the distinct cards held now.</summary>
public class UniqueCardAchievment : WholeCountAchievment
{
    protected override AchievmentType Type => AchievmentType.UniqueCard;

    protected override int Count() => PlayerDataController.MaxUniqueCards;

    public override float GetProgress()
    {
        int now = CardManager.Instance.GetUniqueCardsCount();
        if (PlayerDataController.MaxUniqueCards < now) PlayerDataController.MaxUniqueCards = now;
        return base.GetProgress();
    }
}

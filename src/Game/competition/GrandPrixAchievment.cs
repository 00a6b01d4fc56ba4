/// <summary>Counts the Grand Prix seasons completed; its progress raises the count from the stage reached.</summary>
public class GrandPrixAchievment : WholeCountAchievment
{
    public const int StagesPerSeason = 50;

    protected override AchievmentType Type => AchievmentType.GrandPrix;

    protected override int Count() => PlayerDataController.MaxGP;

    public override float GetProgress()
    {
        int seasons = (StagesManager.LoadCurrentStageNumber() - 1) / StagesPerSeason;
        if (PlayerDataController.MaxGP < seasons) PlayerDataController.MaxGP = seasons;
        return base.GetProgress();
    }
}

/// <summary>Counts the near misses of all races.</summary>
public class TapAchevment : WholeCountAchievment
{
    protected override AchievmentType Type => AchievmentType.Tap;

    protected override int Count() => PlayerDataController.NearMissCount;
}

using Overtake.Game.collection.cars;

namespace Overtake.Game.rewards.achievements;

/// <summary>Counts the cars unlocked beyond the first.</summary>
public class CarAchievement : WholeCountAchievment
{
    protected override AchievmentType Type => AchievmentType.Cars;

    protected override int Count() => CarManager.Instance.GetUnlockCarsCount() - 1;
}

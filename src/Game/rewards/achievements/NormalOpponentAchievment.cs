using Overtake.Game.core.settings;

namespace Overtake.Game.rewards.achievements;

/// <summary>Counts the opponents defeated in all races.</summary>
public class NormalOpponentAchievment : WholeCountAchievment
{
    protected override AchievmentType Type => AchievmentType.NormalOpponent;

    protected override int Count() => PlayerDataController.DefeatedOpponents;
}

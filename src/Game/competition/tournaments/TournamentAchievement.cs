using Overtake.Game.core.settings;
using Overtake.Game.rewards.achievements;

namespace Overtake.Game.competition.tournaments;

/// <summary>The tournament achievement; it counts the ascends made.</summary>
public class TournamentAchievement : WholeCountAchievment
{
    protected override AchievmentType Type => AchievmentType.Tournament;

    protected override int Count() => PlayerDataController.AscendsCount;
}

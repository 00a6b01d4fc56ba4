using Overtake.Game.core.settings;
using Overtake.Game.economy.stages;
using Overtake.Game.rewards.achievements;

namespace Overtake.Game.competition.grandprix;

/// <summary>Counts the Grand Prix seasons completed; its progress raises the count from the stage reached.</summary>
public class GrandPrixAchievment : HeldCountAchievment
{
    public const int StagesPerSeason = 50;

    protected override AchievmentType Type => AchievmentType.GrandPrix;

    protected override int Held() => (StagesManager.LoadCurrentStageNumber() - 1) / StagesPerSeason;

    protected override int Most { get => PlayerDataController.MaxGP; set => PlayerDataController.MaxGP = value; }
}

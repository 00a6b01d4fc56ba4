/*
 * Turns the stage number into a position on the pin maps and into a count of unlocked rewards,
 * then lights the indicators from that count and the claim flags. RefreshList sets the position
 * and RefreshStageNumber the count, so each must run again after the stage changes. The flags must
 * be loaded before any indicator is refreshed, as Init does.
 */
using Overtake.Engine;
using Overtake.Game.economy.stages;

namespace Overtake.Game.competition.grandprix;

/// <summary>The Grand Prix numbers derived from the stage number, and the new-reward indicators.</summary>
public partial class GrandPrixController
{
    public const int StagesPerPin = 5;
    public const int PinsPerSeason = 10;
    public const int SeasonsPerGrandPrix = 5;
    public const int GrandPrixCount = 4;
    public const int RewardsPerGrandPrix = PinsPerSeason * SeasonsPerGrandPrix;
    public const int StagesPerSeason = StagesPerPin * PinsPerSeason;
    public const int StagesPerGrandPrix = StagesPerSeason * SeasonsPerGrandPrix;
    public const int LastStageIndex = StagesPerGrandPrix * GrandPrixCount;

    public int currentGrandPrix;
    public int currentSeason;
    public int currentStage;
    /// <summary>
    /// Pins passed over the whole run, unlike currentStage, which restarts at 0 with each season.
    /// </summary>
    public int currentStageNumber;
    public int gpToShow;
    public int seasonToShow;

    public GameObject? newRewardIndicator;
    public GameObject?[] gpRewardIndicators = new GameObject?[GrandPrixCount];
    public GameObject?[] seasonRewardIndicators = new GameObject?[SeasonsPerGrandPrix];

    /// <summary>Grand Prix, season and pin of a stage number; past the last Grand Prix the season and pin keep counting on.</summary>
    public static (int GrandPrix, int Season, int Pin) Progress(int stageNumber)
    {
        // Stages count from 1. Stage 273 gives a = 272: Grand Prix 272 / 250 = 1, season 5 - 1 * 5
        // = 0, pin 54 - 5 * 10 = 4. Stage 1001 stays in Grand Prix 3, with season and pin back at
        // 0.
        int a = stageNumber - 1;
        return (a < LastStageIndex ? a / StagesPerGrandPrix : GrandPrixCount - 1,
            a / StagesPerSeason - a / StagesPerGrandPrix * SeasonsPerGrandPrix,
            a / StagesPerPin - a / StagesPerSeason * PinsPerSeason);
    }

    public void RefreshList() => (currentGrandPrix, currentSeason, currentStage) = Progress(StagesManager.LoadCurrentStageNumber());

    public void RefreshStageNumber()
    {
        // A reward unlocks once its five stages are passed: stage 5 gives 0, stage 6 gives 1 and
        // opens reward 0.
        currentStageNumber = (StagesManager.LoadCurrentStageNumber() - 1) / StagesPerPin;
        RefreshGlobalRewardIndicator();
    }

    /// <summary>Unlocked, within the flags and not yet claimed.</summary>
    public bool IsPending(int index) => index >= 0 && index < currentStageNumber && index < GPPinsController.Claimed.Count && !GPPinsController.Claimed[index];

    private bool AnyPending(int from, int count)
    {
        for (int i = from; i < from + count; i++)
            if (IsPending(i)) return true;
        return false;
    }

    public void RefreshGlobalRewardIndicator() => newRewardIndicator?.SetActive(AnyPending(0, currentStageNumber));

    public void RefreshGpIndicators()
    {
        for (int g = 0; g < gpRewardIndicators.Length; g++) gpRewardIndicators[g]?.SetActive(AnyPending(g * RewardsPerGrandPrix, RewardsPerGrandPrix));
    }

    public void RefreshSeasonIndicators()
    {
        // Reads gpToShow, so that must be set first; Grand Prix 1, season 2 covers rewards 70 to
        // 79.
        for (int s = 0; s < seasonRewardIndicators.Length; s++)
            seasonRewardIndicators[s]?.SetActive(AnyPending(gpToShow * RewardsPerGrandPrix + s * PinsPerSeason, PinsPerSeason));
    }
}

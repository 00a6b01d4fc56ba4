namespace Overtake.Game.economy.ascend;

/// <summary>The steps of an ascend, in the order they run.</summary>
public enum AscendResetStep
{
    ClearOfflineOpponent = 1,
    LoaderBlend,
    CarChangePerk,
    NormalGameMode,
    SkillButtons,
    AscendsCount,
    SoftCurrency,
    BasicUpgrades,
    SkillLevels,
    Milestones,
    RewardStored,
    BestStage,
    StagesToAscend,
    Stages,
    GrandPrixPins,
    BackFromPause,
    SaveAll,
    Splash,
    AscendFlag,
    LoadTrack,
}

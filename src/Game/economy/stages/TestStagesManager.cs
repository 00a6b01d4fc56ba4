using Overtake.Engine;

namespace Overtake.Game.economy.stages;

/// <summary>A developer component that keeps a chosen stage loaded, to look at its opponents.</summary>
public class TestStagesManager : Component
{
    public Stage? currentStage;
    public int StageID = 1;
    public Stage? stage;

    protected override void Start()
    {
        StagesManager.Init();
        currentStage = StagesManager.LoadCurrentStage();
        UpdateStage();
    }

    public void UpdateStage()
    {
        if (stage is not null && stage.stageNumber == StageID) return;
        stage = StagesManager.LoadStage(StageID);
    }

    protected override void Update() => UpdateStage();
}

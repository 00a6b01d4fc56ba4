using Overtake.Game.ui.tutorial;

namespace Overtake.Game.rewards.daily;

/// <summary>The tutorial on the first Grand Prix reward: it shows its first screen at start and adds no steps of its own.</summary>
public class FirstGpRewardTutorial : BaseTutorial
{
    public FirstGpRewardTutorial() => tutorialTrigger = TutorialTrigger.FirstGpReward;

    public override void Init() { }

    protected override void Start() => StartCurrentScreen();

    public override void CheckStep(int ienemy) { }

    public override void StartCurrentTutorial() { }

    public override void SetButtonAction() { }
}

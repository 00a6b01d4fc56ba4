
/*
 * Names seven tutorial triggers, numbered 0 to 6 without gaps.
 */
namespace Overtake.Game.ui.tutorial;

public enum TutorialTrigger
{
    MainTutorial = 0,
    Skill = 1,
    Booster = 2,
    Garage = 3,
    FirstGpReward = 4,
    Ascend = 5,
    CrewMember = 6,
}

using Overtake.Game.core.settings;
using Overtake.Game.race;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.tutorial;
using Overtake.Game.ui.skills;

namespace Overtake.Game.ui.ascend;

/// <summary>
/// The three-screen ascend tutorial: the first screen unlocks the ascend button, the second opens
/// the skills menu with the button showing, the third shows the ascend pane.
/// </summary>
public class AscendTutorialG2 : BaseTutorial
{
    public AscendTutorialG2() => tutorialTrigger = TutorialTrigger.Ascend;

    public override void Init() => StartCurrentScreen();

    public override void StartCurrentTutorial()
    {
        switch (currentTutorialScreen)
        {
            case 0:
                // An idle player dimmed into eco mode would miss the first screen.
                GameController.Instance.batteryController?.WakeUp();
                break;
            case 1:
                SkillItemsController.instance?.ascendButton?.GameObject.SetActive(true);
                GUIController.Instance?.SkillsMenuButton();
                break;
            case 2:
                SkillItemsController.instance?.AscendReset(true);
                break;
        }
    }

    public override void SetButtonAction()
    {
        switch (currentTutorialScreen)
        {
            case 0:
                PlayerPrefsController.SetBool(AscendButtonController.TutorialKey, true);
                PlayerPrefsController.SaveAll();
                TryEndScreen(false);
                ForceNextScreen();
                break;
            case 1:
                TryEndScreen(false);
                ForceNextScreen();
                SkillItemsController.instance?.AscendReset(true);
                break;
            case 2:
                TryEndScreen(true);
                break;
        }
    }

    public override void CheckStep(int ienemy) { }
}

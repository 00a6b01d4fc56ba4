/*
 * Drives the crew lesson by a screen index held in the base class: StartCurrentTutorial prepares
 * the interface for the current screen, and SetButtonAction carries out the press that ends it.
 * Screens 0 to 2 have both halves, while screen 3 needs no preparation and is the one ended with a
 * true flag. Screens 0, 2 and 3 step on at once; screen 1 leaves the step to the callback run at
 * the end of the card reveal.
 */
using Overtake.Game.economy.ascend;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.tutorial;
using Overtake.Game.ui.ascend;

namespace Overtake.Game.ui.crew;

/// <summary>The crew tutorial: unlocks the crew menu, hires the first member through the card reveal, then buys its first upgrade.</summary>
public class CrewMemberTutorial : BaseTutorial
{
    public const int CrewEntry = 2;

    public CrewMemberTutorial() => tutorialTrigger = TutorialTrigger.CrewMember;

    public override void Init() => StartCurrentScreen();

    public override void CheckStep(int ienemy) { }

    public override void StartCurrentTutorial()
    {
        var menu = MenuPanel.instance;
        switch (currentTutorialScreen)
        {
            case 0:
                menu?.lockerController?.SetLocker(CrewEntry, false);
                menu?.textButtonController?.SetTextButtonActive(CrewEntry, true);
                menu?.UnlockMenu(CrewEntry);
                break;
            case 1:
                GUIController.Instance?.AscendUpgradesButton();
                AscendTeamMemberItemsController.instance?.Refresh();
                break;
            case 2:
                GUIController.Instance?.rightMenuPanelController?.ShowInstant();
                menu?.ShowInstant(MenuPanelEnum.AscendUpgrades);
                AscendTeamMemberItemsController.instance?.Refresh();
                break;
        }
    }

    public override void SetButtonAction()
    {
        // A press counts only while there is a current screen that can be clicked; a null screen
        // fails the pattern too.
        if (CurrentScreen is not { canClick: true }) return;
        switch (currentTutorialScreen)
        {
            case 0:
                TryEndScreen(false);
                ForceNextScreen();
                break;
            case 1:
                TryEndScreen(false);
                // The tutorial goes on when the reveal of the hired member ends.
                HireTheCrewCardsScript.actionOnHide = ForceNextScreen;
                // Called after the callback is set, so the reveal's end finds it in place; EndAnim
                // takes it once and clears it.
                AscendTeamMemberItemsController.instance?.HireNewAscendMember();
                break;
            case 2:
                TryEndScreen(false);
                ForceNextScreen();
                // The pattern fails for a missing controller as well as for an empty list, so
                // index 0 is read only when a member exists.
                if (AscendTeamMemberItemsController.instance is { ascendTeamMemberItems.Count: > 0 } crew)
                    crew.ascendTeamMemberItems[0].BuyUpgradeAscend();
                GUIController.Instance?.rightMenuPanelController?.Close();
                MenuPanel.instance?.Close();
                break;
            case 3:
                TryEndScreen(true);
                ForceNextScreen();
                break;
        }
    }
}

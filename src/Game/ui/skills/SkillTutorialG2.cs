/*
 * Leads the player through three screens, numbered by currentTutorialScreen. StartCurrentTutorial
 * prepares a screen: 0 unlocks the skills tab, 1 shows the pane and highlights the buy button, 2
 * goes back to the race. SetButtonAction carries out the screen's action: 0 moves on, 1 buys
 * through the first row, 2 runs the skill and stores the finish flag. Moving on or finishing
 * depends on TryEndScreen returning true.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.settings;
using Overtake.Game.race;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.tutorial;

namespace Overtake.Game.ui.skills;

/// <summary>
/// The skills tutorial: unlocks the skills tab, buys the first skill's first level from its row,
/// then fires that skill in the race.
/// </summary>
public class SkillTutorialG2 : BaseTutorial
{
    public const string TutorialFinishKey = "SkillTutorialFinish";
    /// <summary>
    /// PlaceHighlight copies a position and size, so it waits this many seconds after the pane
    /// opens instead of measuring in the same call.
    /// </summary>
    public const float PlaceDelay = 0.2f;
    private const string PlaceHighlightName = "PlaceHighlight";

    public bool canSetButton = true;
    public GameObject? gameModeButton;

    private Action? _placeHighlight;

    public SkillTutorialG2() => tutorialTrigger = TutorialTrigger.Skill;

    public override void Init() => StartCurrentScreen();

    public override void StartCurrentTutorial()
    {
        var gui = GUIController.Instance;
        var menu = MenuPanel.instance;
        int slot = MenuPanel.Slot(MenuPanelEnum.SkillsMenu);
        switch (currentTutorialScreen)
        {
            case 0:
                menu?.lockerController?.SetLocker(slot, false);
                menu?.textButtonController?.SetTextButtonActive(slot, true);
                gameModeButton?.SetActive(true);
                menu?.UnlockMenu(slot);
                break;
            case 1:
                gui?.rightMenuPanelController?.ShowInstant();
                menu?.ShowInstant(MenuPanelEnum.SkillsMenu);
                // Brings the buy button up to date before the highlight is laid over it.
                FirstItem()?.Refresh();
                Invoke(PlaceHighlightName, _placeHighlight ??= PlaceHighlight, PlaceDelay);
                break;
            case 2:
                if (menu is { isShow: true })
                {
                    menu.Close();
                    gui?.rightMenuPanelController?.Close();
                }
                // RefreshButtons first switches on the button of a skill that now has a level;
                // automatic mode then shows id 0 among its three.
                gui?.skillButtons?.RefreshButtons();
                gui?.skillButtons?.ChangeSkills(GameControl.Automatic);
                break;
        }
    }

    public override void SetButtonAction()
    {
        switch (currentTutorialScreen)
        {
            case 0:
                if (CurrentScreen is not { canClick: true }) return;
                if (TryEndScreen(false)) ForceNextScreen();
                break;
            case 1:
                if (FirstItem() is { } item)
                {
                    item.BuySkill();
                    item.Refresh();
                }
                if (!TryEndScreen(false)) return;
                ForceNextScreen();
                GUIController.Instance?.rightMenuPanelController?.Close();
                MenuPanel.instance?.Close();
                break;
            case 2:
                if (!TryEndScreen(true)) return;
                var skills = GameController.Instance.skills;
                // This is the array SkillButtonsController.Start handed over. Run is called on the
                // skill directly, not through ActivateSkill.
                if (skills.Length > 0) skills[0]?.Run();
                PlayerPrefsController.SetBool(TutorialFinishKey, true);
                break;
        }
    }

    public override void CheckStep(int ienemy) { }

    /// <summary>Puts the screen's highlight button and mask over the first row's buy button.</summary>
    public void PlaceHighlight()
    {
        if (CurrentScreen is not { } screen || FirstItem()?.buyButton?.GameObject.GetComponent<RectTransform>() is not { } target) return;
        if (screen.chosedButton is { } button) Cover(button, target);
        if (screen.chosedMask is { } mask) Cover(mask, target);
    }

    /// <summary>
    /// Null when there is no live pane or its rows are not built yet.
    /// </summary>
    private static SkillItem? FirstItem() => SkillItemsController.instance is { skills.Count: > 0 } pane ? pane.GetSkillItem(0) : null;

    private static void Cover(RectTransform copy, RectTransform target)
    {
        // The pivot goes first, since Position places the pivot point: a 300 wide copy left with
        // pivot 0.5 over a target with pivot 0 would sit 150 too far left.
        copy.Pivot = target.Pivot;
        // Axis 0 is the width and axis 1 the height.
        copy.SetSizeWithCurrentAnchors(0, target.Width);
        copy.SetSizeWithCurrentAnchors(1, target.Height);
        copy.Position = target.Position;
    }
}

/*
 * Sets the text, opacity and input of the ascend button from saved tutorial and stage progress.
 * Refresh makes the decision, and the two public methods apply the open or locked look through
 * Set, which keeps text, alpha and input in step.
 */
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.settings;
using Overtake.Game.economy.stages;

namespace Overtake.Game.ui.ascend;

/// <summary>The skills pane's ascend button: locked until the ascend tutorial, open past stage 50.</summary>
public class AscendButtonController : Component
{
    public const string TutorialKey = "AscendTutorialFinish";
    /// <summary>
    /// The comparison is strict: stage 50 does not open the button, stage 51 does.
    /// </summary>
    public const int LastStageBefore = 50;
    public const float LockedAlpha = 0.3f;

    public CanvasGroup? fadeGroup;
    public Label? infoText;

    public void Refresh()
    {
        if (!PlayerPrefsController.GetBool(TutorialKey, false))
        {
            DisableButton();
            return;
        }
        fadeGroup?.GameObject.SetActive(true);
        // At stage 50 or lower neither look is applied, so the button keeps the one it had.
        if (StagesDataController.LoadCurrentStageNumber() > LastStageBefore) UnableButton();
    }

    /// <summary>
    /// Opens the button, despite its name: full opacity, with clicks accepted.
    /// </summary>
    public void UnableButton() => Set("skills_resetgame_text", 1f, true);

    public void DisableButton() => Set("skills_resetgame_button_locked_text", LockedAlpha, false);

    private void Set(string key, float alpha, bool open)
    {
        if (infoText is not null) infoText.Text = LocalizationManager.GetText(key);
        if (fadeGroup is null) return;
        fadeGroup.Alpha = alpha;
        fadeGroup.BlocksRaycasts = open;
        fadeGroup.Interactable = open;
    }
}

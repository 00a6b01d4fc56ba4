/*
 * Switches a tab between open and locked by setting the same parts in opposite ways. A subclass
 * hands over its button, counter and locker through the three abstract properties and calls Open
 * or Lock. Open serves both the active and the completed look, which differ in the caption key,
 * the counter text and the isCompleted flag. A part that is missing is passed over.
 */
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.competition.leagues;

/// <summary>
/// The three looks the Grand Prix and season tabs share: completed, active with its counter,
/// and locked.
/// </summary>
public abstract class CompetitionTab : Component
{
    public const string CompletedButtonKey = "tournament_start_rewards_button";
    public const string CompletedCounterKey = "tournament_active_goal_1";
    public const string ActiveButtonKey = "main_progress_competition_title";
    // Not the skills' "skills_button_unlock": in English that reads "MAX LEVEL", wrong on a tab not yet reached.
    public const string LockedCounterKey = "competition_tab_locked";

    public UIButtonAnimator? buttonAnimator;
    public Label? buttonText;
    public bool isCompleted;

    protected abstract Button? TabButton { get; }
    protected abstract Label? Counter { get; }
    protected abstract GameObject? Locker { get; }

    /// <summary>
    /// An animator assigned beforehand is kept; an empty field is filled from the same object.
    /// </summary>
    protected override void Awake() => buttonAnimator ??= GetComponent<UIButtonAnimator>();

    protected void Open(string buttonKey, string counter, bool completed)
    {
        buttonAnimator?.SetGrayscale(false);
        if (TabButton is not null) TabButton.Interactable = true;
        Locker?.SetActive(false);
        if (buttonText is not null)
        {
            buttonText.GameObject.SetActive(true);
            // A key without a text is shown as the key itself, so the caption is not left blank.
            buttonText.Text = LocalizationManager.GetText(buttonKey) ?? buttonKey;
        }
        if (Counter is not null) Counter.Text = counter;
        isCompleted = completed;
    }

    protected void Lock()
    {
        buttonAnimator?.SetGrayscale(true);
        if (TabButton is not null) TabButton.Interactable = false;
        Locker?.SetActive(true);
        buttonText?.GameObject.SetActive(false);
        if (Counter is not null) Counter.Text = LocalizationManager.GetText(LockedCounterKey) ?? LockedCounterKey;
        isCompleted = false;
    }

    protected static string Localized(string key) => LocalizationManager.GetText(key) ?? key;
}

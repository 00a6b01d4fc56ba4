/*
 * Runs one countdown at a time that disables the button, writes the remaining seconds over its
 * label and finally restores the label. Enabling the component and pressing to buy both start it
 * through Lock, with different lengths, and InstantUnlockButton cuts it short.
 */
using System.Collections;
using System.Globalization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.time;

namespace Overtake.Game.ui.upgrades;

/// <summary>The buy-to-max button: buys everything affordable, then locks itself for a few seconds, counting down.</summary>
public class MaxUpgradeButtonScript : Component
{
    private const string LockName = "LockRoutine";

    public Button? upgradeButton;
    public Label? clueText;
    public int waitTime = 3;
    public int waitTimeEnterMode = 2;
    public string buyString = "";

    private Routine? _lock;
    /// <summary>
    /// The number now in the label, or -1 when the label holds the normal text.
    /// </summary>
    private int _shown = -1;

    /// <summary>
    /// The text has to be read before the first lock overwrites it with seconds.
    /// </summary>
    protected override void Awake() => buyString = clueText?.Text ?? "";

    protected override void OnEnable() => Lock(waitTimeEnterMode);

    public void TryToUpgrade()
    {
        BasicUpgradeItemsController.instance?.AutomaticBuyMaxLevel();
        Lock(waitTime);
    }

    public void DisableButton()
    {
        if (upgradeButton is not null) upgradeButton.Interactable = false;
        ShowSeconds(waitTime);
    }

    public void EnableButton()
    {
        if (upgradeButton is not null) upgradeButton.Interactable = true;
        _shown = -1;
        if (clueText is not null) clueText.Text = buyString;
    }

    public void InstantUnlockButton()
    {
        GameObject.SetActive(true);
        StopRoutine(_lock);
        _lock = null;
        EnableButton();
    }

    private void Lock(float seconds)
    {
        // An older countdown would otherwise keep writing its own seconds and enable the button
        // early.
        StopRoutine(_lock);
        _lock = StartRoutine(LockRoutine(seconds));
    }

    private IEnumerator LockRoutine(float t)
    {
        DisableButton();
        float elapsed = 0f;
        while (elapsed < t)
        {
            // For t = 3 the label reads 3, 2, 1: at 1.2 seconds elapsed it is 3 - 1 = 2.
            ShowSeconds((int)(t - MathF.Floor(elapsed)));
            yield return null;
            // Unscaled time keeps the countdown running at normal speed when the game is slowed or
            // paused.
            elapsed += Time.unscaledDeltaTime;
        }
        EnableButton();
        _lock = null;
    }

    private void ShowSeconds(int seconds)
    {
        if (seconds == _shown || clueText is null) return;
        _shown = seconds;
        clueText.Text = seconds.ToString(CultureInfo.InvariantCulture);
    }
}

/*
 * Keeps the menu button of the current offer alive for as long as the offer lasts. Init finds the
 * row by the stored index, reckons the end from the stored start and begins the countdown, which
 * hides the button when it finishes. StarterPackManager starts no new offer from its routine while
 * this button is active, so hiding it also clears the way for the next one.
 */
using System.Collections;
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Engine.UI;
using Overtake.Game.collection.cars;
using Overtake.Game.competition;
using Overtake.Game.core.settings;
using Overtake.Game.core.time;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.shell;

namespace Overtake.Game.rewards.shop;

/// <summary>The menu button of the running offer: counts its time down, reopens its window, and goes when the time is up or the offered car is owned.</summary>
public class StarterpackButton : Component
{
    public const string ActiveParameter = "active";

    public StarterPackData? currentStarterPack;
    public DateTime starterpackEndTime;
    public Routine? timeCoroutine;
    public GameObject? timeTextObj;
    public Label? timeText;
    public Animator? animationController;
    public GameObject? goldShinyButton, LightBg;
    public bool particlesOn;

    private readonly char[] _clock = new char[16];

    public void Init()
    {
        GameObject.SetActive(true);
        timeTextObj?.SetActive(true);
        int index = GameUI.Instance?.starterPackManager?.LoadLastStarterPackIndex() ?? PlayerPrefsController.GetInt(StarterPackManager.lastStarterPackLabel, -1);
        if (StarterPackContainer.Instance.GetStarterPack(index) is not { } row) return;
        currentStarterPack = row;
        // Without a manager the start is read straight from the player's stored values, as the
        // index is above.
        var start = GameUI.Instance?.starterPackManager?.starterPackStartTime ?? StarterPackManager.LoadStartTime();
        starterpackEndTime = StarterPackManager.AddSeconds(start, row.activeTime);
        StartTime();
    }

    public void StartTime()
    {
        // Init can run again while a countdown is going, so the old one is stopped first and
        // cannot hide the button of a newer offer.
        if (timeCoroutine is not null) StopRoutine(timeCoroutine);
        timeCoroutine = StartRoutine(Countdown());
    }

    private IEnumerator Countdown()
    {
        var remaining = starterpackEndTime - PlayfabManager.ServerTime;
        // Ownership is tested again at each one-second step, so the button goes shortly after the
        // car is unlocked.
        while (remaining > TimeSpan.Zero && !CarBuyed())
        {
            remaining = starterpackEndTime - PlayfabManager.ServerTime;
            StarterPackWindowController.ShowRemaining(timeText, remaining, _clock);
            yield return new WaitForSeconds(StarterPackWindowController.CountdownStep);
        }
        // Cleared at the end so that a later StartTime does not try to stop a finished routine.
        timeCoroutine = null;
        Hide();
    }

    /// <summary>Switching on waits for an empty window queue; switching off always works.</summary>
    public void ActiveParticles(bool value)
    {
        if (value && GUIController.Instance is { } gui && !gui.IsBackQueueEmpty()) return;
        particlesOn = value;
        animationController?.SetBool(ActiveParameter, value);
    }

    public void Show() => GUIController.Instance?.ShowStarterPackButtonFunction();

    public void Hide()
    {
        GameObject.SetActive(false);
        timeTextObj?.SetActive(false);
    }

    /// <summary>
    /// The first pack looks at car 3 alone, so unlocking car 6 does not end its running offer,
    /// although CarCondition would not let it start.
    /// </summary>
    public bool CarBuyed()
    {
        var cars = CarManager.Instance;
        return currentStarterPack?.iapID switch
        {
            StarterPackManager.StarterCar1 => cars.IsCarUnlock(StarterPackManager.Car1),
            StarterPackManager.StarterCar2 => cars.IsCarUnlock(StarterPackManager.Car2),
            _ => false,
        };
    }
}

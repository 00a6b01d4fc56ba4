using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ui.shell;

namespace Overtake.Game.ui.popups;

/// <summary>
/// The pause popup. Closing it hides the pause content and counts 3, 2, 1 in real time (time
/// stands still meanwhile) before the race goes on.
/// </summary>
public class PausePopup : Window
{
    public const float CountdownSeconds = 3f;

    private static readonly string[] Digits = { "0", "1", "2", "3", "4" };

    public bool stopTime;
    public GameObject? pauseObject;
    public Label? timerText;
    public bool timerEnabled;
    public float timer;

    protected override bool BlursRace => false;

    /// <summary>Showing it again, even during the countdown, starts the pause over.</summary>
    public override void Show()
    {
        base.Show();
        timerEnabled = false;
        timer = CountdownSeconds;
        if (timerText is not null) timerText.Text = "";
        pauseObject?.SetActive(true);
        StopTime();
    }

    /// <summary>Starts the countdown; the popup hides when it ends, and the back key waits for it.</summary>
    public override void Close()
    {
        if (!IsShown || timerEnabled) return;
        timerEnabled = true;
        pauseObject?.SetActive(false);
    }

    protected override void Update()
    {
        if (!timerEnabled) return;
        timer -= Runtime.Clock.UnscaledDeltaTime;
        int shown = (int)timer + 1;
        if (timerText is not null) timerText.Text = shown >= 0 && shown < Digits.Length ? Digits[shown] : "";
        if (timer < 0f)
        {
            timerEnabled = false;
            StartTime();
        }
    }

    public void StopTime()
    {
        if (PopupTime.Stop()) stopTime = true;
    }

    /// <summary>Restores time when this popup stopped it, then hides the popup.</summary>
    public void StartTime()
    {
        PopupTime.Start(ref stopTime);
        Hide();
    }
}

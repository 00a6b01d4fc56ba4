using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ui.shell;

namespace Overtake.Game.ui.popups;

/// <summary>
/// The pause popup. Closing it hides the pause content and counts 3, 2, 1 in real time (time
/// stands still meanwhile) before the race goes on.
/// </summary>
public class PausePopup : Component, IClose
{
    public const float CountdownSeconds = 3f;

    private static readonly string[] Digits = { "0", "1", "2", "3", "4" };

    public bool stopTime;
    public GameObject? pauseObject;
    public Label? timerText;
    public bool timerEnabled;
    public float timer;

    public void Show()
    {
        GUIController.Instance?.AddToBackQueue(GameObject);
        GameObject.SetActive(true);
        timerEnabled = false;
        timer = CountdownSeconds;
        if (timerText is not null) timerText.Text = "";
        pauseObject?.SetActive(true);
        StopTime();
    }

    public void Close()
    {
        GUIController.Instance?.RemoveFromBackQueue(GameObject);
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
        GameObject.SetActive(false);
    }
}

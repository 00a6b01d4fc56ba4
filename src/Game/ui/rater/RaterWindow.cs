using Overtake.Engine;
using Overtake.Game.core.settings;
using Overtake.Game.core.time;
using Overtake.Game.race;
using Overtake.Game.ui.shell;
using Overtake.Game.economy.rater;

namespace Overtake.Game.ui.rater;

/// <summary>The rate-us window: a high rating, a low rating or not now.</summary>
public class RaterWindow : Window
{
    public const float BlockSeconds = 1.5f;

    public float blockedUntil;

    protected override void PopIn() => blockedUntil = Time.unscaledTime + BlockSeconds;

    /// <summary>True while a fresh window still ignores taps, so a stray tap never answers it.</summary>
    public bool IsBlocked => Time.unscaledTime < blockedUntil;

    public void RateOption(int option)
    {
        var rater = StandardRater.Instance;
        switch (option)
        {
            case 2:
                rater.HighAction();
                PlayerPrefsController.SetBool(StandardRater.ShowRaterKey, true);
                break;
            case 1:
                rater.LowAction();
                PlayerPrefsController.SetBool(StandardRater.ShowRaterKey, true);
                GUIController.Instance?.ShowThanksPopup();
                break;
            case 0:
                rater.NoAction();
                break;
        }
        Hide();
    }

    public override void Close() => RateOption(0);
}

using Overtake.Engine;
using Overtake.Game.collection.cards;
using Overtake.Game.race;
using Overtake.Game.ui.boxes;
using Overtake.Game.ui.shell;

namespace Overtake.Game.ui.popups;

/// <summary>The quit confirmation, shown by the back key over an empty back queue.</summary>
public class ExitPopup : Window
{
    public bool stopTime;

    public override void Show()
    {
        if (CardBoxController.cardPackExist) return;
        base.Show();
    }

    protected override void PopIn() => StopTime();

    protected override void PopOut() => StartTime();

    /// <summary>Asks the host to end the application; the settings are saved on the way out.</summary>
    public void QuitGame() => Runtime.App.Quit();

    public void StopTime()
    {
        if (PopupTime.Stop()) stopTime = true;
    }

    public void StartTime() => PopupTime.Start(ref stopTime);
}

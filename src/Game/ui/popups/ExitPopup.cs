using Overtake.Engine;
using Overtake.Game.collection.cards;
using Overtake.Game.race;
using Overtake.Game.ui.shell;

namespace Overtake.Game.ui.popups;

/// <summary>The quit confirmation, shown by the back key over an empty back queue.</summary>
public class ExitPopup : Component, IClose
{
    public bool stopTime;

    public void Show()
    {
        if (CardBoxController.cardPackExist) return;
        GUIController.Instance?.AddToBackQueue(GameObject);
        GameController.addBlurOnWindow();
        GameObject.SetActive(true);
        StopTime();
    }

    public void Close()
    {
        GameObject.SetActive(false);
        GameController.removeBlurOnWindow();
        GUIController.Instance?.RemoveFromBackQueue(GameObject);
        StartTime();
    }

    /// <summary>Asks the host to end the application; the settings are saved on the way out.</summary>
    public void QuitGame() => Runtime.App.Quit();

    public void StopTime()
    {
        if (PopupTime.Stop()) stopTime = true;
    }

    public void StartTime() => PopupTime.Start(ref stopTime);
}

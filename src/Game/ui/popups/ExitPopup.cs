using Overtake.Engine;

/// <summary>The quit confirmation, shown by the back key over an empty back queue.</summary>
public class ExitPopup : Component, IClose
{
    public bool stopTime;

    /// <summary>What quitting does; the host ends the application.</summary>
    public static Action? QuitRequested;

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

    public void QuitGame()
    {
        if (QuitRequested is null) Runtime.Quit();
        else QuitRequested();
    }

    public void StopTime()
    {
        if (PopupTime.Stop()) stopTime = true;
    }

    public void StartTime() => PopupTime.Start(ref stopTime);
}

using Overtake.Engine;

/// <summary>The yes/no confirmation; callers add what yes does before they show it.</summary>
public class YesNoPopup : Component, IClose
{
    public readonly List<Action> yesButtonAction = new();

    public void Show()
    {
        GameObject.SetActive(true);
        GameController.addBlurOnWindow();
        GUIController.Instance?.AddToBackQueue(GameObject);
    }

    public void Close()
    {
        GameObject.SetActive(false);
        GameController.removeBlurOnWindow();
        GUIController.Instance?.RemoveFromBackQueue(GameObject);
        yesButtonAction.Clear();
    }

    public void YesButtonAction()
    {
        PopupActions.Run(yesButtonAction);
        Close();
    }
}

using Overtake.Engine;

/// <summary>The ascend confirmation: its confirm button ascends, its share button opens the share popup.</summary>
public class AscendPopup : Component, IClose
{
    public AscendPaneController? controller;
    public SharePopup? sharePopup;

    public void Show()
    {
        GameObject.SetActive(true);
        GUIController.Instance?.AddToBackQueue(GameObject);
    }

    public void Close()
    {
        GameObject.SetActive(false);
        GUIController.Instance?.RemoveFromBackQueue(GameObject);
    }

    public void AscendActions()
    {
        controller?.carAnimation?.triggerAscend();
        Close();
        controller?.Close();
        AscendManager.ASCEND_RESET();
    }

    public void ShowSharePopup() => sharePopup?.Show();
}

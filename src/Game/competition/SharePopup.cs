using Overtake.Engine;

/// <summary>
/// The share popup after the ascend confirmation. A stand-in until the social layer lands:
/// closing ascends; sharing gives the share reward first.
/// </summary>
public class SharePopup : Component
{
    public void Show()
    {
        GameObject.SetActive(true);
        GUIController.Instance?.AddToBackQueue(GameObject);
    }

    public void Close()
    {
        GameObject.SetActive(false);
        GUIController.Instance?.RemoveFromBackQueue(GameObject);
        AscendManager.ASCEND_RESET();
    }

    public void Share()
    {
        AscendManager.ShareAscend(StagesDataController.LoadCurrentStageNumber());
        Close();
    }
}

/// <summary>
/// The share popup after the ascend confirmation. A stand-in until the social layer lands:
/// closing ascends; sharing gives the share reward first.
/// </summary>
public class SharePopup : QueuedWindow
{
    public override void Close()
    {
        base.Close();
        AscendManager.ASCEND_RESET();
    }

    public void Share()
    {
        AscendManager.ShareAscend(StagesDataController.LoadCurrentStageNumber());
        Close();
    }
}

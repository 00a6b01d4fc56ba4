/// <summary>The basic upgrade info popup. A stand-in that opens and closes through the back queue.</summary>
public class UpgradeInfoPopup : QueuedWindow
{
    public int shownType = -1;

    public void Show(BasicUpgradeType type)
    {
        shownType = (int)type;
        Show();
    }
}

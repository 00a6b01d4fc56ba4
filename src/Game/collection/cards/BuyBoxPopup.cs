/// <summary>The buy-box question. A stand-in that opens and closes through the back queue.</summary>
public class BuyBoxPopup : QueuedWindow
{
    public int boxType;

    public void Init(int type) => boxType = type;
}

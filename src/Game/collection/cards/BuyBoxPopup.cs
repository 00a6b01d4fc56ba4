/// <summary>The buy-box question. A stand-in that opens and closes through the back queue.</summary>
public class BuyBoxPopup : QueuedWindow
{
    public BoxType boxType;

    public void Init(BoxType type) => boxType = type;
}

/// <summary>The premium currency popup. A stand-in that opens and closes through the back queue.</summary>
public class BuyDiamondsPopup : QueuedWindow
{
}

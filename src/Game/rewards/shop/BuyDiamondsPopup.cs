/// <summary>The premium currency popup. A stand-in that opens and closes through the back queue and keeps the amount missing.</summary>
public class BuyDiamondsPopup : QueuedWindow
{
    public float missing;

    /// <summary>Opens offering the pack that covers <paramref name="missingAmount"/> premium.</summary>
    public void Show(float missingAmount)
    {
        missing = missingAmount;
        Show();
    }
}

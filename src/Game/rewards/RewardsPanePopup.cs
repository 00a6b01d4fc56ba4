/// <summary>The rewards popup. A stand-in that opens and closes through the back queue.</summary>
public class RewardsPanePopup : QueuedWindow
{
}

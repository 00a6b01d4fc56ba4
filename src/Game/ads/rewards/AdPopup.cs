/// <summary>The rewarded-video offer. A stand-in that opens and closes through the back queue.</summary>
public class AdPopup : QueuedWindow
{
}

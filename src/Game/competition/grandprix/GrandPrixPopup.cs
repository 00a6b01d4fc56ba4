/// <summary>The Grand Prix claim-all popup; the back key waits while it shows. A stand-in that opens and closes through the back queue.</summary>
public class GrandPrixPopup : QueuedWindow
{
}

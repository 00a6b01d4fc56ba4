/// <summary>The running tournament popup. A stand-in that opens and closes through the back queue.</summary>
public class ActiveTournamentPopup : QueuedWindow
{
}

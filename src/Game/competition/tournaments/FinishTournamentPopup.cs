/// <summary>The tournament result popup. A stand-in that opens and closes through the back queue.</summary>
public class FinishTournamentPopup : QueuedWindow
{
}

/// <summary>The tournament start popup. A stand-in that opens and closes through the back queue.</summary>
public class StartTournamentPopup : QueuedWindow
{
}

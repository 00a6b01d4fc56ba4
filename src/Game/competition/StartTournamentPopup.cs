/// <summary>The tournament start popup. A stand-in that opens and closes through the back queue.</summary>
public class StartTournamentPopup : QueuedWindow
{
    /// <summary>Shows the popup; the record may be absent, as the debug panel passes none.</summary>
    public void Show(object? tournament, float startTime, bool tournamentOpen) => Show();
}

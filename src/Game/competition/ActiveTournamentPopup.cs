/// <summary>The running tournament popup. A stand-in that opens and closes through the back queue.</summary>
public class ActiveTournamentPopup : QueuedWindow
{
    /// <summary>Shows the popup; the record may be absent, as the debug panel passes none.</summary>
    public void Show(object? tournament, float timeToEnd) => Show();
}

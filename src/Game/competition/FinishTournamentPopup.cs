using Kesh.PlayFabPhotonPlugin;

/// <summary>The tournament result popup. A stand-in that opens and closes through the back queue.</summary>
public class FinishTournamentPopup : QueuedWindow
{
    public int position;
    public Reward? reward;

    /// <summary>Shows the popup for a place (0 is first) and its reward.</summary>
    public void Show(int position, Reward reward)
    {
        this.position = position;
        this.reward = reward;
        Show();
    }
}

/// <summary>The Grand Prix pin map inside the right-hand panel. A stand-in that opens, closes and forgets the claimed rewards.</summary>
public class GPPinsController : QueuedWindow
{
    public const string ClaimedKey = "gpRewardClaimed";

    /// <summary>Forgets the Grand Prix rewards claimed so far.</summary>
    public static void ResetGpRewardsData() => PlayerPrefsController.DeleteKey(ClaimedKey);
}

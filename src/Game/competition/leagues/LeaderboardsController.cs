/// <summary>The leaderboards pane. A stand-in: the base pane opens and closes it.</summary>
public class LeaderboardsController : RightMenuBasePane
{
    public override void ShowActions(bool force) { }
}

/// <summary>The league rewards. A stand-in: it loads the table when the content holds one and reads nothing from it.</summary>
public class LeagueReward : ContentContainer
{
    public const string TableName = "league_rewards";

    private static LeagueReward? instance { get => Overtake.Engine.RuntimeInstance<LeagueReward>.Value; set => Overtake.Engine.RuntimeInstance<LeagueReward>.Value = value; }

    public LeagueReward() => contentName = TableName;

    public static LeagueReward Instance => instance ??= new LeagueReward();
}

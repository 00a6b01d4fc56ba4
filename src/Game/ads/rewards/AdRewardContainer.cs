/// <summary>The video rewards. A stand-in: it loads the table when the content holds one and reads nothing from it.</summary>
public class AdRewardContainer : ContentContainer
{
    public const string TableName = "ad_rewards";

    private static AdRewardContainer? instance { get => Overtake.Engine.RuntimeInstance<AdRewardContainer>.Value; set => Overtake.Engine.RuntimeInstance<AdRewardContainer>.Value = value; }

    public AdRewardContainer() => contentName = TableName;

    public static AdRewardContainer Instance => instance ??= new AdRewardContainer();
}

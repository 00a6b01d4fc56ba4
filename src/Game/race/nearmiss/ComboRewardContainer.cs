/// <summary>The combo's reward table. A stand-in: it loads the table when the content holds one and reads nothing from it.</summary>
public class ComboRewardContainer : ContentContainer
{
    public const string TableName = "combo_rewards";

    private static ComboRewardContainer? instance { get => Overtake.Engine.RuntimeInstance<ComboRewardContainer>.Value; set => Overtake.Engine.RuntimeInstance<ComboRewardContainer>.Value = value; }

    public ComboRewardContainer() => contentName = TableName;

    public static ComboRewardContainer Instance => instance ??= new ComboRewardContainer();
}

/// <summary>The trophy's periods. A stand-in: it loads the table when the content holds one and reads nothing from it.</summary>
public class TrophyController : ContentContainer
{
    public const string TableName = "collect_item_periods";

    private static TrophyController? instance { get => Overtake.Engine.RuntimeInstance<TrophyController>.Value; set => Overtake.Engine.RuntimeInstance<TrophyController>.Value = value; }

    public TrophyController() => contentName = TableName;

    public static TrophyController Instance => instance ??= new TrophyController();
}

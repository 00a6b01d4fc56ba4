/// <summary>The boss cars' looks. A stand-in: it loads the table when the content holds one and reads nothing from it.</summary>
public class BossCarContainer : ContentContainer
{
    public const string TableName = "boss_car_data";

    private static BossCarContainer? instance { get => Overtake.Engine.RuntimeInstance<BossCarContainer>.Value; set => Overtake.Engine.RuntimeInstance<BossCarContainer>.Value = value; }

    public BossCarContainer() => contentName = TableName;

    public static BossCarContainer Instance => instance ??= new BossCarContainer();
}

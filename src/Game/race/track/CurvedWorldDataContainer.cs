/// <summary>The road's bend table. A stand-in: it loads the table when the content holds one and reads nothing from it.</summary>
public class CurvedWorldDataContainer : ContentContainer
{
    public const string TableName = "curved_world";

    private static CurvedWorldDataContainer? instance { get => Overtake.Engine.RuntimeInstance<CurvedWorldDataContainer>.Value; set => Overtake.Engine.RuntimeInstance<CurvedWorldDataContainer>.Value = value; }

    public CurvedWorldDataContainer() => contentName = TableName;

    public static CurvedWorldDataContainer Instance => instance ??= new CurvedWorldDataContainer();
}

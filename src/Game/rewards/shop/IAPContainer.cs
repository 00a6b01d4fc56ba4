/// <summary>The product catalogue. A stand-in: it loads the table when the content holds one and reads nothing from it.</summary>
public class IAPContainer : ContentContainer
{
    public const string TableName = "iaps";

    private static IAPContainer? instance { get => Overtake.Engine.RuntimeInstance<IAPContainer>.Value; set => Overtake.Engine.RuntimeInstance<IAPContainer>.Value = value; }

    public IAPContainer() => contentName = TableName;

    public static IAPContainer Instance => instance ??= new IAPContainer();
}

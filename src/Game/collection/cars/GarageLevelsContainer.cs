/// <summary>The garage levels. A stand-in: it loads the table when the content holds one and reads nothing from it.</summary>
public class GarageLevelsContainer : ContentContainer
{
    public const string TableName = "garage_level";

    private static GarageLevelsContainer? instance { get => Overtake.Engine.RuntimeInstance<GarageLevelsContainer>.Value; set => Overtake.Engine.RuntimeInstance<GarageLevelsContainer>.Value = value; }

    public GarageLevelsContainer() => contentName = TableName;

    public static GarageLevelsContainer Instance => instance ??= new GarageLevelsContainer();
}

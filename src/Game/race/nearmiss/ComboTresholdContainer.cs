/// <summary>The combo's threshold table. A stand-in: it loads the table when the content holds one and reads nothing from it.</summary>
public class ComboTresholdContainer : ContentContainer
{
    public const string TableName = "combo_tresholds";

    private static ComboTresholdContainer? instance { get => Overtake.Engine.RuntimeInstance<ComboTresholdContainer>.Value; set => Overtake.Engine.RuntimeInstance<ComboTresholdContainer>.Value = value; }

    public ComboTresholdContainer() => contentName = TableName;

    public static ComboTresholdContainer Instance => instance ??= new ComboTresholdContainer();
}

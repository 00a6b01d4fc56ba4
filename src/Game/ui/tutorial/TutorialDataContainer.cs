/// <summary>The tutorial steps. A stand-in: it loads the table when the content holds one and reads nothing from it.</summary>
public class TutorialDataContainer : ContentContainer
{
    public const string TableName = "tutorial_data";

    private static TutorialDataContainer? instance { get => Overtake.Engine.RuntimeInstance<TutorialDataContainer>.Value; set => Overtake.Engine.RuntimeInstance<TutorialDataContainer>.Value = value; }

    public TutorialDataContainer() => contentName = TableName;

    public static TutorialDataContainer Instance => instance ??= new TutorialDataContainer();
}

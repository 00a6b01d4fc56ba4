/// <summary>The platform achievement ids. A stand-in: it loads the table when the content holds one and reads nothing from it.</summary>
public class ExternalAchievementsContainer : ContentContainer
{
    public const string TableName = "external_achievements";

    private static ExternalAchievementsContainer? instance { get => Overtake.Engine.RuntimeInstance<ExternalAchievementsContainer>.Value; set => Overtake.Engine.RuntimeInstance<ExternalAchievementsContainer>.Value = value; }

    public ExternalAchievementsContainer() => contentName = TableName;

    public static ExternalAchievementsContainer Instance => instance ??= new ExternalAchievementsContainer();
}

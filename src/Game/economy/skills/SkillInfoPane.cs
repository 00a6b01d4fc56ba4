/// <summary>The skill info pane. A stand-in that opens and closes through the back queue.</summary>
public class SkillInfoPane : QueuedWindow
{
}

using Overtake.Engine;

/// <summary>The skill buttons of the race screen. A stand-in whose refresh does nothing yet.</summary>
public class SkillButtonsController : Component
{
    public void RefreshButtons() { }
}

using Overtake.Engine;

/// <summary>The skill buttons of the race screen. A stand-in whose refresh and resets do nothing yet.</summary>
public class SkillButtonsController : Component
{
    public void RefreshButtons() { }

    /// <summary>Ends every button's work and cooldown for the ascend; the stand-in has no buttons.</summary>
    public void ResetSkills() { }

    /// <summary>Forgets the buttons' stored timers for the ascend; the stand-in has no buttons.</summary>
    public void AscendReset() { }
}

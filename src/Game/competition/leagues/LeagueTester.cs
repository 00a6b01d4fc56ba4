using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Game.debug;

namespace Overtake.Game.competition.leagues;

/// <summary>A test scene's switch: X toggles two league emblem animations between their activation and deactivation, with the debug flag only.</summary>
public class LeagueTester : Component
{
    public const string ActivationTrigger = "activation";
    public const string DeactivationTrigger = "deactivation";

    public Animator? first;
    public Animator? second;
    public bool active;

    protected override void Update()
    {
        if (!GlobalDebugController.active || !Runtime.Input.GetKeyDown(Key.X)) return;
        active = !active;
        string trigger = active ? ActivationTrigger : DeactivationTrigger;
        first?.SetTrigger(trigger);
        second?.SetTrigger(trigger);
    }
}

using Overtake.Engine;
using Overtake.Engine.Animation;

namespace Overtake.Game.ui.hud;

/// <summary>Starts its animator over from the default state each time the object is switched on, so a hidden button comes back whole.</summary>
public class ResetAnimatorOnEnable : Component
{
    public Animator? animator;
    public string defaultState = "";

    protected override void OnEnable()
    {
        if (animator is not null && defaultState.Length > 0) animator.Play(defaultState);
    }
}

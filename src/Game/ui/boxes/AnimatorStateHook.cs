using Overtake.Engine;
using Overtake.Engine.Animation;

namespace Overtake.Game.ui.boxes;

/// <summary>A hook on the animator of its object, told of every state the animator enters.</summary>
public abstract class AnimatorStateHook : Component
{
    public string stateName = "";

    private Animator? _animator;
    private Action<string>? _entered;

    protected override void OnEnable()
    {
        _animator = GetComponent<Animator>();
        if (_animator is not null) _animator.StateEntered += _entered ??= Entered;
    }

    protected override void OnDisable()
    {
        if (_animator is not null && _entered is not null) _animator.StateEntered -= _entered;
    }

    protected abstract void Entered(string state);
}

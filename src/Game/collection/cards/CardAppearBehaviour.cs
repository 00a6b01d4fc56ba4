using Overtake.Engine;
using Overtake.Engine.Animation;

/// <summary>On the box's animator: leaving the fly-in state tells the screen the box may be tapped.</summary>
public class CardAppearBehaviour : Component
{
    public string stateName = CardsInstantiate.AppearState;

    private Animator? _animator;
    private bool _inState;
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

    private void Entered(string state)
    {
        if (_inState && state != stateName) CardBoxController.appearAnimationEnd = true;
        _inState = state == stateName;
    }
}

/*
 * Listens to the Animator fetched on enable and sets the static CardBoxController.isOpen when the
 * state named in stateName is entered. OnEnable subscribes and OnDisable unsubscribes, so a
 * disabled component no longer reacts.
 */
using Overtake.Engine;
using Overtake.Engine.Animation;

/// <summary>On the box's animator: entering the open state lets the screen deal the cards.</summary>
public class CardOpenBehaviour : Component
{
    public string stateName = CardsInstantiate.OpenState;

    private Animator? _animator;
    private Action<string>? _entered;

    protected override void OnEnable()
    {
        _animator = GetComponent<Animator>();
        // The delegate is created on the first enable and reused on later ones.
        if (_animator is not null) _animator.StateEntered += _entered ??= Entered;
    }

    protected override void OnDisable()
    {
        if (_animator is not null && _entered is not null) _animator.StateEntered -= _entered;
    }

    private void Entered(string state)
    {
        if (state == stateName) CardBoxController.isOpen = true;
    }
}

namespace Overtake.Game.ui.boxes;

/// <summary>On the box's animator: leaving the fly-in state tells the screen the box may be tapped.</summary>
public class CardAppearBehaviour : AnimatorStateHook
{
    private bool _inState;

    public CardAppearBehaviour() => stateName = CardsInstantiate.AppearState;

    protected override void Entered(string state)
    {
        if (_inState && state != stateName) CardBoxController.appearAnimationEnd = true;
        _inState = state == stateName;
    }
}

namespace Overtake.Game.ui.boxes;

/// <summary>On the box's animator: entering the open state lets the screen deal the cards.</summary>
public class CardOpenBehaviour : AnimatorStateHook
{
    public CardOpenBehaviour() => stateName = CardsInstantiate.OpenState;

    protected override void Entered(string state)
    {
        if (state == stateName) CardBoxController.isOpen = true;
    }
}

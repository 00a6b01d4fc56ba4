using Overtake.Engine;
using Overtake.Engine.Animation;

namespace Overtake.Game.ui.boxes;

/// <summary>A card carrier: its animation out of the box and away, and where the card face sits.</summary>
public class CardInstantiatePath : Component
{
    public const string NextTrigger = "next";

    public Animator? animatorComponent;
    public Transform? cardHolder;
}

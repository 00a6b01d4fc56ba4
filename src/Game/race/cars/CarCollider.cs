using Overtake.Engine;

/// <summary>Marks the player car's collision box; it reacts to nothing.</summary>
public class CarCollider : Component
{
    public PlayerCarController? playerController;
}

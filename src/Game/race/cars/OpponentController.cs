using Overtake.Engine;

/// <summary>A car on the road that carries an opponent record.</summary>
public class OpponentController : Component
{
    public Opponent opponent = new();
}

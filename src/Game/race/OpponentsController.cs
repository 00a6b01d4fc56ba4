using Overtake.Engine;

/// <summary>
/// The owner of the cars on the road. Until the race lands it only holds the list of progress
/// opponents, whose first entry is the opponent the player races now; the road starts empty.
/// </summary>
public class OpponentsController : Component
{
    private static OpponentsController? instance { get => RuntimeInstance<OpponentsController>.Value; set => RuntimeInstance<OpponentsController>.Value = value; }

    public readonly List<OpponentController> opponents = new();

    public static OpponentsController Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed || instance.Runtime != EngineRuntime.Current)
                instance = new GameObject("OpponentsController").AddComponent<OpponentsController>();
            return instance;
        }
    }

    /// <summary>The opponent raced now; none while the road is empty.</summary>
    public Opponent? Current => opponents.Count > 0 ? opponents[0].opponent : null;
}

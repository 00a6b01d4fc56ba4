using Overtake.Engine;

/// <summary>The garage's row of car cards. A stand-in holding the cards in their row order.</summary>
public class GarageCardsController : Component
{
    private static GarageCardsController? _instance { get => RuntimeInstance<GarageCardsController>.Value; set => RuntimeInstance<GarageCardsController>.Value = value; }

    public static GarageCardsController? instance => _instance is { IsDestroyed: false } g && g.Runtime == EngineRuntime.Current ? g : null;

    public readonly List<Component> carCards = new();

    protected override void Awake() => _instance = this;
}

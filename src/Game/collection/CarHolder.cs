using Overtake.Engine;
using Overtake.Engine.UI;

/// <summary>The car catalogue's icons. A stand-in that hands out the sprite holder's car icons.</summary>
public class CarHolder : Component
{
    private static CarHolder? _instance { get => RuntimeInstance<CarHolder>.Value; set => RuntimeInstance<CarHolder>.Value = value; }

    public static CarHolder? instance => _instance is { IsDestroyed: false } c && c.Runtime == EngineRuntime.Current ? c : null;

    protected override void Awake() => _instance = this;

    public Sprite? GetBikeIcon(int id) => SpriteHolder.instance?.Pick(SpriteHolder.instance.carIcons, id, "carIcons");
}

namespace Overtake.Game.race.cars;

/// <summary>What a car model carries beyond its body and "BodyCollider" box.</summary>
public sealed record CarModelOptions
{
    public bool Wheels { get; init; } = true;
    /// <summary>The crash and near-miss boxes of a car on the race road.</summary>
    public bool Boxes { get; init; } = true;
    /// <summary>The driver's view variant with the dashboard (the player's car).</summary>
    public bool Cockpit { get; init; }
    /// <summary>A truck: a cargo box and three axles.</summary>
    public bool Truck { get; init; }
}

namespace Overtake.Game.race.cars;

/// <summary>
/// The proportions of a car model: the body's width and length (the crash box's), where the
/// box sits along the car, and the shape of the body and cabin.
/// </summary>
public sealed record CarModelSpec(string NameId, float Width, float Length, float ZOffset, float BodyHeight, float CabinHeight, float CabinLength, float CabinZ)
{
    public const float DefaultWidth = 2f;
    public const float DefaultLength = 4.2f;

    /// <summary>A saloon of the given crash-box size; sizes of 0 or less take the defaults.</summary>
    public static CarModelSpec Saloon(string nameId, float width, float length, float zOffset) =>
        new(nameId, width > 0f ? width : DefaultWidth, length > 0f ? length : DefaultLength, zOffset, 0.9f, 0.6f, 0.5f, -0.07f);

    /// <summary>The bonus opponent's truck: a cab ahead of a cargo box.</summary>
    public static readonly CarModelSpec Truck = new("truck", 2.5f, 8.5f, 0f, 1.1f, 0.9f, 0.22f, 0.36f);

    /// <summary>The seven traffic shapes: saloon, hatchback, estate, van, sports car, pickup, coupé.</summary>
    public static readonly CarModelSpec[] Traffic =
    {
        new("saloon", 2f, 4.2f, 0f, 0.9f, 0.6f, 0.5f, -0.07f),
        new("hatchback", 1.9f, 3.7f, 0f, 0.95f, 0.7f, 0.55f, -0.12f),
        new("estate", 2f, 4.5f, 0f, 0.9f, 0.65f, 0.65f, -0.12f),
        new("van", 2.2f, 5f, 0f, 1.7f, 0.5f, 0.3f, 0.28f),
        new("sports", 2f, 4.3f, 0f, 0.7f, 0.45f, 0.4f, -0.08f),
        new("pickup", 2.1f, 5f, 0f, 1f, 0.7f, 0.3f, 0.08f),
        new("coupe", 1.95f, 4.1f, 0f, 0.8f, 0.5f, 0.4f, -0.1f),
    };
}

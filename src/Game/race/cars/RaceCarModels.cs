using Overtake.Game.collection.cars;

namespace Overtake.Game.race.cars;

/// <summary>
/// The race models of the player's cars by dashboard: each a body shape, sized by the car's
/// crash box from the car table.
/// </summary>
public static class RaceCarModels
{
    // Body height, cabin height, cabin length (share of the body) and cabin place (share, + ahead).
    private static readonly (float Body, float Cabin, float CabinLength, float CabinZ)[] Shapes =
    {
        (0.8f, 0.55f, 0.45f, -0.08f), (0.7f, 0.45f, 0.4f, -0.1f), (0.9f, 0.6f, 0.5f, -0.05f),
        (0.65f, 0.42f, 0.36f, -0.12f), (1f, 0.65f, 0.55f, -0.1f), (0.75f, 0.5f, 0.42f, -0.06f),
        (0.7f, 0.4f, 0.34f, -0.14f), (0.85f, 0.55f, 0.48f, -0.04f), (0.68f, 0.44f, 0.38f, -0.1f),
        (0.78f, 0.5f, 0.44f, -0.09f), (0.72f, 0.46f, 0.4f, -0.12f), (0.66f, 0.4f, 0.35f, -0.13f),
    };

    /// <summary>The dashboard colour of each model, which paints the player's car.</summary>
    private static readonly Overtake.Engine.UI.Color[] Colors =
    {
        new(0.1f, 0.45f, 0.95f), new(0.9f, 0.2f, 0.15f), new(0.98f, 0.75f, 0.1f), new(0.15f, 0.75f, 0.45f),
        new(0.6f, 0.3f, 0.85f), new(0.95f, 0.5f, 0.1f), new(0.2f, 0.8f, 0.85f), new(0.92f, 0.92f, 0.9f),
        new(0.85f, 0.2f, 0.55f), new(0.45f, 0.85f, 0.2f), new(0.25f, 0.3f, 0.9f), new(0.95f, 0.35f, 0.3f),
    };

    public static int Count => Shapes.Length;

    public static Overtake.Engine.UI.Color DashboardColor(int model) => Colors[model];

    /// <summary>Model <paramref name="model"/> (dashboard − 1) sized by <paramref name="car"/>'s crash box.</summary>
    public static CarModelSpec Spec(int model, CarData car)
    {
        var s = Shapes[model];
        var box = car.collisionCollider;
        float width = box.xSize > 0f ? box.xSize : CarModelSpec.DefaultWidth;
        float length = box.zSize > 0f ? box.zSize : CarModelSpec.DefaultLength;
        return new CarModelSpec("race" + (model + 1), width, length, box.zOffset, s.Body, s.Cabin, s.CabinLength, s.CabinZ);
    }
}

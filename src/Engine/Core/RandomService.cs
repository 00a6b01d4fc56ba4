namespace Overtake.Engine;

/// <summary>
/// The runtime's one random source, seeded from <see cref="EngineRuntime.Seed"/>: the same seed
/// gives the same run. Logic draws here, never from a global generator.
/// </summary>
public sealed class RandomService
{
    private readonly Random _random;

    public RandomService(EngineRuntime runtime)
    {
        Seed = runtime.Seed;
        _random = new Random(Seed);
    }

    public int Seed { get; }

    /// <summary>A whole number in [0, <paramref name="maxExclusive"/>).</summary>
    public int Next(int maxExclusive) => _random.Next(maxExclusive);

    /// <summary>A whole number in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>).</summary>
    public int Range(int minInclusive, int maxExclusive) => _random.Next(minInclusive, maxExclusive);

    /// <summary>A number in [<paramref name="min"/>, <paramref name="max"/>).</summary>
    public float Range(float min, float max) => min + (max - min) * (float)_random.NextDouble();

    /// <summary>A number in [0, 1).</summary>
    public float Value => (float)_random.NextDouble();

    /// <summary>The underlying generator, for APIs that take a <see cref="System.Random"/>.</summary>
    public Random Generator => _random;
}

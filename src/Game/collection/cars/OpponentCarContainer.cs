using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.content;

namespace Overtake.Game.collection.cars;

/// <summary>The fixed looks of opponent cars: seven models, nine colours, one decal. The player's car takes its colour from here by car id.</summary>
public sealed class OpponentCarContainer : ContentContainer
{
    private static OpponentCarContainer? instance { get => RuntimeInstance<OpponentCarContainer>.Value; set => RuntimeInstance<OpponentCarContainer>.Value = value; }

    public static OpponentCarContainer Instance => instance ??= new OpponentCarContainer();

    public readonly List<int> carModels = new() { 0, 1, 2, 3, 4, 5, 6 };

    public readonly List<Color> colors = new()
    {
        new Color(0f, 0f, 0f, 1f),
        new Color(0f, 0f, 1f, 1f),
        new Color(0f, 1f, 1f, 1f),
        new Color(0.5f, 0.5f, 0.5f, 1f),
        new Color(0f, 1f, 0f, 1f),
        new Color(1f, 0f, 1f, 1f),
        new Color(1f, 0f, 0f, 1f),
        new Color(1f, 1f, 1f, 1f),
        new Color(1f, 0.92156863f, 0.015686275f, 1f),
    };

    public readonly List<int> carDecals = new() { 0 };

    private static RandomService Rng => EngineRuntime.Current.GetService<RandomService>();

    public Color GetCarColor() => colors[Rng.Next(colors.Count)];

    /// <summary>The colour at that index; past the end (or below 0) the last one.</summary>
    public Color GetCarColor(int index) => (uint)index < (uint)colors.Count ? colors[index] : colors[^1];

    public int GetCarModelIndex() => carModels[Rng.Next(carModels.Count)];

    public int GetCarDecalIndex() => carDecals[Rng.Next(carDecals.Count)];
}

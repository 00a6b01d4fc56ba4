/*
 * Turns a car's colour index into one of nine fixed colours, through a single object that the
 * first read of Instance creates and RuntimeInstance then holds.
 */
using Overtake.Engine;
using Overtake.Engine.UI;

/// <summary>The car colours. A stand-in until the look tables land: nine colours, the last one yellow.</summary>
public class OpponentCarContainer
{
    private static readonly Color[] Colors =
    {
        Color.FromBytes(200, 30, 30), Color.FromBytes(30, 80, 200), Color.FromBytes(240, 240, 240), Color.FromBytes(30, 30, 30),
        Color.FromBytes(40, 160, 60), Color.FromBytes(240, 120, 20), Color.FromBytes(130, 40, 170), Color.FromBytes(150, 150, 160),
        Color.FromBytes(240, 210, 30),
    };

    private static OpponentCarContainer? instance { get => RuntimeInstance<OpponentCarContainer>.Value; set => RuntimeInstance<OpponentCarContainer>.Value = value; }

    public static OpponentCarContainer Instance => instance ??= new OpponentCarContainer();

    /// <summary>
    /// Out-of-range indexes take the nearest end instead of throwing: -1 gives entry 0, and 9 gives
    /// entry 8.
    /// </summary>
    public Color GetCarColor(int index) => Colors[Math.Clamp(index, 0, Colors.Length - 1)];
}

namespace Overtake.Game.race.scene;

/// <summary>The allowed range of a two-component field in the developer tools.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class Vector2RangeAttribute : Attribute
{
    public Vector2RangeAttribute(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public float min { get; }
    public float max { get; }
}

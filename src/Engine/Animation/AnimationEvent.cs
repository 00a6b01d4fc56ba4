namespace Overtake.Engine.Animation;

/// <summary>
/// A call made when a playing clip passes <see cref="Time"/>: every component of the animated
/// object with a method named <see cref="FunctionName"/> is called, with no argument or with
/// the string, float, int or this event, whichever the method takes.
/// </summary>
public sealed record AnimationEvent(float Time, string FunctionName)
{
    public string StringParameter { get; init; } = "";
    public float FloatParameter { get; init; }
    public int IntParameter { get; init; }
}

namespace Overtake.Engine;

/// <summary>
/// A component told when a <see cref="BoxTrigger"/> on its own object starts or stops
/// overlapping another one. Only enabled components on active objects are told.
/// </summary>
public interface ITriggerHandler
{
    /// <summary><paramref name="other"/> began to overlap a trigger of this object.</summary>
    void OnTriggerEnter(BoxTrigger other);

    /// <summary><paramref name="other"/> stopped overlapping, or one of the two was switched off or destroyed.</summary>
    void OnTriggerExit(BoxTrigger other);
}

using System.Numerics;

namespace Overtake.Engine.UI;

/// <summary>
/// One touch in a frame. <see cref="Position"/> is in UI world space (window pixels, y up, from
/// the lower left), as touch positions are on a phone; <see cref="WindowPosition"/> is y down.
/// </summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 WindowPosition, Vector2 DeltaPosition, TouchPhase Phase);

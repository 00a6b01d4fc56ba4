namespace Overtake.Game.race.input;

/// <summary>The pieces of the player's car the race interface binds to: the nitro fire and the crash's camera animation.</summary>
public sealed class DrivingParts
{
    public Overtake.Engine.GameObject? Fire;
    public Overtake.Engine.Animation.Animation? CameraAnimation;
}

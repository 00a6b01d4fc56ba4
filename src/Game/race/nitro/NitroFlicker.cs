using System.Numerics;
using Overtake.Engine;
using Overtake.Game.core.time;

namespace Overtake.Game.race.nitro;

/// <summary>Makes the nitro fire flicker: its length wavers while it burns.</summary>
public class NitroFlicker : Component
{
    public float speed = 31f;
    public float amount = 0.18f;

    protected override void Update()
    {
        float t = Runtime.Clock.Time * speed;
        float s = 1f + amount * (MathF.Sin(t) * 0.6f + MathF.Sin(t * 2.3f) * 0.4f);
        Transform.LocalScale = new Vector3(1f, 1f, s);
    }
}

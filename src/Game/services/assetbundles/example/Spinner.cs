#if DEVELOPER_TOOLS
using System.Numerics;
using Overtake.Engine;
using Overtake.Game.core.time;

namespace Kesh.AssetBundles.Example;

/// <summary>Turns an object by a fixed angle per fixed time step.</summary>
public sealed class Spinner : Component
{
    public Transform? tf;
    public Vector3 rot = new(0f, 0f, -180f);

    protected override void Start() => tf ??= Transform;

    protected override void Update()
    {
        if (tf is null) return;
        var e = tf.LocalEulerAngles;
        tf.LocalEulerAngles = e + rot * Time.fixedDeltaTime;
    }
}
#endif

using System.Numerics;
using Overtake.Engine;

namespace Overtake.Game.race.scene;

/// <summary>Turns 0.2 degrees about the vertical every frame, whatever the frame time.</summary>
public class AutoRotate : Component
{
    public const float StepDegrees = 0.2f;

    public float rot = -90f;

    protected override void Update()
    {
        rot += StepDegrees;
        Transform.EulerAngles = new Vector3(0f, rot, 0f);
    }
}

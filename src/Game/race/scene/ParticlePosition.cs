using Overtake.Engine;

namespace Overtake.Game.race.scene;

/// <summary>An effect that follows an interface button: it copies the button's world place each frame.</summary>
public class ParticlePosition : Component
{
    public Transform? button;

    protected override void Update()
    {
        if (button is not null) Transform.SetPositionAndRotation(button.Position, button.Rotation);
    }
}

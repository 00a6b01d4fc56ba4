using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.race.nitro;

/// <summary>The exhaust's nitro flame, whose colour can be set; the flame is the material of its unlit shapes.</summary>
public class NitroPipeScript : Component
{
    public Material? particle;

    public void SetNitroColor(Color color)
    {
        if (particle is not null) particle.Color = color;
    }
}

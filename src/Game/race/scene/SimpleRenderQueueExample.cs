using Overtake.Engine;

namespace Overtake.Game.race.scene;

/// <summary>Puts its mesh's material first in the drawing queue when it starts.</summary>
public class SimpleRenderQueueExample : Component
{
    protected override void Start()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is not null) renderer.Material.RenderQueue = 0;
    }
}

using Overtake.Engine;

namespace Overtake.Game.race.cars;

/// <summary>Draws a car without the road's bend, for the menus' car displays.</summary>
public class ShaderChanger : Component
{
    /// <summary>All the car's renderers, inactive ones included.</summary>
    public MeshRenderer[] renderers = Array.Empty<MeshRenderer>();

    /// <summary>Switches the bend off on each renderer's own material, so the road's shared materials keep it.</summary>
    public void DeactivateCurved()
    {
        for (int i = 0; i < renderers.Length; i++)
            if (renderers[i] is { IsDestroyed: false } r) r.Material.EnableKeyword(Material.RemoveCurvedKeyword);
    }
}

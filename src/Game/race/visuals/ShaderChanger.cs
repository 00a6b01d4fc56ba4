using Overtake.Engine;

/// <summary>Draws a car without the road's bend, for the menus' car displays.</summary>
public class ShaderChanger : Component
{
    public MeshRenderer[] renderers = Array.Empty<MeshRenderer>();

    public void DeactivateCurved()
    {
        for (int i = 0; i < renderers.Length; i++)
            renderers[i]?.Material.EnableKeyword(Material.RemoveCurvedKeyword);
    }
}

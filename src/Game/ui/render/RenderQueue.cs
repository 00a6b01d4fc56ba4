using Overtake.Engine;

namespace Overtake.Game.ui.render;

/// <summary>Puts its renderer's material in a chosen draw order when enabled: the shared material, or this renderer's own copy.</summary>
public class RenderQueue : Component
{
    public const int DefaultQueue = 3002;

    public bool shared;
    public int queue = DefaultQueue;

    protected override void OnEnable() => Apply();

    public void Apply()
    {
        var renderer = GameObject.GetComponent<MeshRenderer>();
        if (renderer is null) return;
        if (!shared) renderer.Material.RenderQueue = queue;
        else if (renderer.SharedMaterial is { } material) material.RenderQueue = queue;
    }
}

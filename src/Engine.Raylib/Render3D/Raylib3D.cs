using System.Runtime.CompilerServices;

namespace Overtake.Engine.Raylib;

/// <summary>Adds the 3D drawing to a window host: the scene (order 0) and the world labels (order 50).</summary>
public static class Raylib3D
{
    private static readonly ConditionalWeakTable<RaylibHost, SceneRenderLayer> Installed = new();

    /// <summary>Installs the 3D layers once per host; later calls return the same scene layer.</summary>
    public static SceneRenderLayer Install(EngineRuntime runtime, RaylibHost host)
    {
        if (Installed.TryGetValue(host, out var layer)) return layer;
        layer = new SceneRenderLayer();
        Installed.Add(host, layer);
        host.AddLayer(layer);
        host.AddLayer(new WorldLabelLayer(runtime.Resources.Roots));
        return layer;
    }
}

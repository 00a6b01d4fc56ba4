using System.Numerics;
using Overtake.Engine;

namespace Kesh.LightmapHelper;

/// <summary>A renderer's baked-lighting slot and its place in the lighting texture, as saved for one object.</summary>
public readonly record struct ObjectLightMapData(int lightmapIndex, Vector4 lightmapScaleOffset, string GUID, bool ready)
{
    /// <summary>Copies <paramref name="renderer"/>'s lightmap index and scale-and-offset.</summary>
    public ObjectLightMapData(MeshRenderer renderer, string guid, bool ready)
        : this(renderer.LightmapIndex, renderer.LightmapScaleOffset, guid, ready) { }
}

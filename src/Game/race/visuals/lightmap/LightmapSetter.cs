using System.Numerics;
using Overtake.Engine;

namespace Kesh.LightmapHelper;

/// <summary>
/// Lets copies of a module share baked lighting through meshes generated from a template: a
/// user of the template takes its generated mesh and drops the lightmap. The generation and the
/// baking are authoring work; the game only runs these steps, and draws nothing baked.
/// </summary>
public class LightmapSetter : Component
{
    public enum MaterialType
    {
        None = 0,
        Atlas = 1,
        Palm = 2,
        Road = 3,
        Overpass = 4,
    }

    public static readonly Vector4 NoLightmapScaleOffset = new(1f, 1f, 0f, 0f);

    public LightmapObjectType lightmapObjectType;
    public ColorPolicy vertexColorPolicy;
    public string uniqueId = "";
    public MeshRenderer? thisRenderer;
    /// <summary>The mesh holder; in this engine the renderer holds its mesh.</summary>
    public MeshRenderer? thisMeshFilter;
    public LightmapSetter? templateSetter;
    public int generatedMeshNo;
    public List<Mesh> sourceMeshes = new();
    public List<Mesh> generatedMeshes = new();
    public string meshNameSuffix = "light";
    public Vector4 lastOffset;
    public ObjectLightMapData lightmapSettings;
    public ObjectLightMapData defaultLightmapSettings;
    public LightmapSettingsSource lightmapSource;

    protected override void Awake() => Refresh();

    public void ApplyBuildSettings() => Refresh();

    /// <summary>A user of a baked template takes the template's generated mesh and drops its own lightmap.</summary>
    public void Refresh()
    {
        if (lightmapObjectType != LightmapObjectType.BakedTemplateMeshUser) return;
        var holder = thisMeshFilter ??= GetComponent<MeshRenderer>();
        // A number outside the template's list keeps the present mesh.
        if (holder is not null && templateSetter?.GetGeneratedMesh(generatedMeshNo) is { } mesh) holder.Mesh = mesh;
        else Log.Warning("Lightmap user '" + GameObject.Name + "' has no generated mesh " + generatedMeshNo + "; keeping its mesh");
        ResetDefaultLightmap();
    }

    public void ResetDefaultLightmap()
    {
        if (GetThisRenderer() is not { } r) return;
        r.LightmapIndex = -1;
        r.LightmapScaleOffset = NoLightmapScaleOffset;
    }

    /// <summary>The generated mesh at <paramref name="index"/>; null when there is none.</summary>
    public Mesh? GetGeneratedMesh(int index) => index >= 0 && index < generatedMeshes.Count ? generatedMeshes[index] : null;

    public MeshRenderer? GetThisRenderer() => thisRenderer ??= GetComponent<MeshRenderer>();

    public Vector4 GetLightmapOffset() => GetThisRenderer()?.LightmapScaleOffset ?? NoLightmapScaleOffset;

    public string GetUniqueID() => uniqueId;

    public string GetOrCreateUniqueID() => uniqueId;

    public void SetUniqueID(string newID) => uniqueId = newID;

    public void CreateNewGUID() { }

    /// <summary>Refreshes every setter of the list, then removes the setters at once; the meshes stay.</summary>
    public static void ApplyForRenderers(List<LightmapSetter> elements)
    {
        for (int i = 0; i < elements.Count; i++) elements[i].Refresh();
        for (int i = 0; i < elements.Count; i++) GameObject.DestroyImmediate(elements[i]);
    }

    public void Reset()
    {
        lightmapSource = LightmapSettingsSource.Other;
        defaultLightmapSettings = GetThisRenderer() is { } r
            ? new ObjectLightMapData(r, uniqueId, false)
            : new ObjectLightMapData(-1, NoLightmapScaleOffset, uniqueId, false);
    }

    /// <summary>The index of <paramref name="sharedMesh"/> in <see cref="sourceMeshes"/>, added first when missing.</summary>
    public int TryAddSourceMesh(Mesh sharedMesh)
    {
        int at = sourceMeshes.IndexOf(sharedMesh);
        if (at >= 0) return at;
        sourceMeshes.Add(sharedMesh);
        return sourceMeshes.Count - 1;
    }
}

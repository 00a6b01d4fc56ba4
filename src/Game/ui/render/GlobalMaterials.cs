using Overtake.Engine;

namespace Overtake.Game.ui.render;

/// <summary>The materials track pieces share, by baked-lighting slot: atlas and road materials per slot, one palm and one overpass material.</summary>
public class GlobalMaterials : Component
{
    private static GlobalMaterials? _instance { get => RuntimeInstance<GlobalMaterials>.Value; set => RuntimeInstance<GlobalMaterials>.Value = value; }

    public Material?[] atlasMat = Array.Empty<Material?>();
    public Material?[] roads = Array.Empty<Material?>();
    public Material? palmMat;
    public Material? overpassMat;

    /// <summary>The live instance; if none is set, the first one found in the scene.</summary>
    public static GlobalMaterials? Instance
    {
        get
        {
            if (_instance is { IsDestroyed: false } live && live.Runtime == EngineRuntime.Current) return live;
            var found = GameObject.FindObjectOfType<GlobalMaterials>(true);
            if (found is not null) _instance = found;
            return found;
        }
    }

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public Material? GetAtlasMat(int lmIndex) => Entry(atlasMat, lmIndex, "atlas");

    public Material? GetRoadMat(int lmIndex) => Entry(roads, lmIndex, "road");

    /// <summary>The one palm material; every lighting slot shares it.</summary>
    public Material? GetPalmMat(int lmIndex) => palmMat;

    /// <summary>The one overpass material; every lighting slot shares it.</summary>
    public Material? GetOverpassMat(int lmIndex) => overpassMat;

    private static Material? Entry(Material?[] list, int index, string what)
    {
        if (index >= 0 && index < list.Length) return list[index];
        Log.Warning("There is no " + what + " material for lighting slot " + index + " (" + list.Length + " slots)");
        return null;
    }
}

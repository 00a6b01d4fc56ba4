using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.race.track;

namespace Overtake.Game.race.visuals;

/// <summary>
/// The graphics quality levels: each entry's shader detail level, fog and atlas values, colours
/// and textures go to the scene's shader globals. The player's choice is
/// <see cref="selectedQualityNo"/>; the battery saver lowers only the detail level for a while.
/// </summary>
public class ShaderGlobalVariableSetter : Component
{
    public const int defaultQuality = 500;
    public const string AssetPath = "data/graphic_qualities";
    public const string FogVector = "_FogVector";
    public const string AtlasVector = "_AtlasVector";

    /// <summary>Shader detail levels.</summary>
    public enum Quality
    {
        High = 500,
        Mid = 400,
        Low = 300,
    }

    /// <summary>One quality entry; the property names say which global each colour and texture sets.</summary>
    public sealed class GraphicSettings
    {
        public Quality quality = Quality.High;
        public float fogValue;
        public float fogClamp;
        public float fogHeight;
        public float fogStop;
        public string fogColorBottom = "";
        public Color color1 = Color.White;
        public string fogColorTop = "";
        public Color color2 = Color.White;
        public string CubemapRef = "";
        public Overtake.Engine.UI.TextureRef? Cubemap;
        public string TextureRef = "";
        public Overtake.Engine.UI.TextureRef? Texture;
    }

    private static ShaderGlobalVariableSetter? _instance { get => RuntimeInstance<ShaderGlobalVariableSetter>.Value; set => RuntimeInstance<ShaderGlobalVariableSetter>.Value = value; }

    /// <summary>The live setter; none until the scene made one.</summary>
    public static ShaderGlobalVariableSetter? instance => _instance is { IsDestroyed: false } live && live.Runtime == EngineRuntime.Current ? live : null;

    public int selectedQualityNo;
    public int _TileCount;
    public int _TileSize;
    public int _TilemapDimension;
    public int _LightMapExposure;
    public GraphicSettings?[] availableQualities = Array.Empty<GraphicSettings?>();
    public GraphicSettings? currentQuality;

    private ShaderGlobals Globals => Runtime.GetService<ShaderGlobals>();

    /// <summary>A setter on its own scene object with the quality entries of the game's data.</summary>
    public static ShaderGlobalVariableSetter Create()
    {
        var setter = new GameObject("ShaderGlobalVariableSetter").AddComponent<ShaderGlobalVariableSetter>();
        GraphicQualitiesAsset.Load(EngineRuntime.Current.Resources, AssetPath)?.ApplyTo(setter);
        return setter;
    }

    protected override void Awake() => _instance = this;

    protected override void Start()
    {
        Refresh();
        SetShaderQuality();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Makes the selected entry current when it is in the list and applies the current entry's detail level.</summary>
    public void SetShaderQuality()
    {
        if (selectedQualityNo >= 0 && selectedQualityNo < availableQualities.Length) currentQuality = availableQualities[selectedQualityNo];
        ApplyLod();
    }

    /// <summary>Makes <paramref name="entry"/> current for its detail level only; fog and atlas stay the selected entry's.</summary>
    public void SetShaderQuality(int entry)
    {
        if (entry < 0 || entry >= availableQualities.Length)
        {
            Log.Warning("There is no graphics quality entry " + entry + " (" + availableQualities.Length + " entries)");
            return;
        }
        currentQuality = availableQualities[entry];
        ApplyLod();
    }

    private void ApplyLod() => Globals.MaximumLod = currentQuality is null ? defaultQuality : (int)currentQuality.quality;

    /// <summary>Puts the selected entry's detail level back.</summary>
    public void RestoreQuality() => SetShaderQuality();

    /// <summary>Selects the next entry of the live setter, wrapping to the first, and refreshes it; without entries nothing changes.</summary>
    public void ChangeQuality()
    {
        var live = instance ?? this;
        int count = live.availableQualities.Length;
        if (count == 0) return;
        live.selectedQualityNo = (live.selectedQualityNo + 1) % count;
        live.Refresh();
    }

    /// <summary>Applies the selected entry's detail level and all its global values.</summary>
    public void Refresh()
    {
        SetShaderQuality();
        if (selectedQualityNo < 0 || selectedQualityNo >= availableQualities.Length || availableQualities[selectedQualityNo] is not { } q) return;
        var g = Globals;
        g.SetVector(FogVector, new Vector4(q.fogValue, q.fogClamp, q.fogHeight, q.fogStop));
        g.SetVector(AtlasVector, new Vector4(_TileCount, _TileSize, _TilemapDimension, _LightMapExposure));
        if (q.fogColorBottom.Length > 0) g.SetColor(q.fogColorBottom, q.color1);
        if (q.fogColorTop.Length > 0) g.SetColor(q.fogColorTop, q.color2);
        if (q.CubemapRef.Length > 0) g.SetTexture(q.CubemapRef, q.Cubemap);
        if (q.TextureRef.Length > 0) g.SetTexture(q.TextureRef, q.Texture);
    }
}

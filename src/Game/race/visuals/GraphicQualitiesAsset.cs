/*
 * Carries the authored quality settings from JSON into the ShaderGlobalVariableSetter. Load reads
 * the asset and may return null, which the caller has to check before calling ApplyTo. ApplyTo
 * then copies the atlas values and converts each entry, using Level for quality names and Hex for
 * two of the colours.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.race.track;

namespace Overtake.Game.race.visuals;

/// <summary>The graphics quality entries as authored in "data/graphic_qualities": High, Mid and Low with their fog and colours.</summary>
public sealed class GraphicQualitiesAsset
{
    public int tileCount;
    public int tileSize;
    public int tilemapDimension;
    public int lightMapExposure;
    public Entry[]? qualities;

    public sealed class Entry
    {
        public string? quality;
        public float fogValue;
        public float fogClamp;
        public float fogHeight;
        public float fogStop;
        /// <summary>
        /// Passed on as text, like fogColorTop; only color1 and color2 are parsed into colours
        /// here.
        /// </summary>
        public string? fogColorBottom;
        public string? color1;
        public string? fogColorTop;
        public string? color2;
        public string? CubemapRef;
        public string? TextureRef;
    }

    /// <summary>The asset, or null (logged) when it is missing or does not read.</summary>
    public static GraphicQualitiesAsset? Load(ResourceStore resources, string path)
    {
        var asset = resources.LoadJson<GraphicQualitiesAsset>(path);
        if (asset is null) Log.Warning("The graphics qualities " + path + " are missing: the shader globals keep their defaults");
        return asset;
    }

    /// <summary>Gives the setter the atlas values and one entry per authored quality; an unknown level reads High, a bad colour white, both logged.</summary>
    public void ApplyTo(ShaderGlobalVariableSetter setter)
    {
        setter._TileCount = tileCount;
        setter._TileSize = tileSize;
        setter._TilemapDimension = tilemapDimension;
        setter._LightMapExposure = lightMapExposure;
        // An asset without a list gives the setter an empty array rather than null.
        var entries = qualities ?? Array.Empty<Entry>();
        var result = new ShaderGlobalVariableSetter.GraphicSettings?[entries.Length];
        for (int i = 0; i < entries.Length; i++)
        {
            var e = entries[i];
            // A null entry leaves a null at the same index, so the remaining entries keep their
            // authored positions and readers of availableQualities must expect gaps.
            if (e is null) continue;
            result[i] = new ShaderGlobalVariableSetter.GraphicSettings
            {
                quality = Level(e.quality),
                fogValue = e.fogValue, fogClamp = e.fogClamp, fogHeight = e.fogHeight, fogStop = e.fogStop,
                fogColorBottom = e.fogColorBottom ?? "", color1 = Hex(e.color1),
                fogColorTop = e.fogColorTop ?? "", color2 = Hex(e.color2),
                CubemapRef = e.CubemapRef ?? "", TextureRef = e.TextureRef ?? "",
            };
        }
        setter.availableQualities = result;
    }

    private static ShaderGlobalVariableSetter.Quality Level(string? name)
    {
        // Case is ignored, so "high" reads as High. TryParse also accepts any number as text, and
        // IsDefined turns away those that match no level. The enum is the setter's own, not the
        // Quality of the imported track namespace.
        if (Enum.TryParse<ShaderGlobalVariableSetter.Quality>(name, true, out var q) && Enum.IsDefined(q)) return q;
        Log.Warning("Unknown graphics quality \"" + name + "\": High is used");
        return ShaderGlobalVariableSetter.Quality.High;
    }

    private static Color Hex(string? text)
    {
        // A missing colour takes the same path as a malformed one, so leaving out color1 also logs
        // a warning.
        if (text is not null && Color.TryParseHex(text, out var c)) return c;
        Log.Warning("Graphics quality colour \"" + text + "\" is not #RRGGBB or #RRGGBBAA: white is used");
        return Color.White;
    }
}

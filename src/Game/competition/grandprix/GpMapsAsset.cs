using Overtake.Engine;

namespace Overtake.Game.competition.grandprix;

/// <summary>
/// The authored pin maps, "data/gp_maps.json": per Grand Prix and season ten pin places in map
/// units from the lower left corner of a map 2731 x 1024 large, each with the reveal's wait after
/// its road. A missing or broken map falls back to a plain line of pins, logged.
/// </summary>
public sealed class GpMapsAsset
{
    public const string AssetPath = "data/gp_maps.json";
    public const int PinsPerMap = GrandPrixController.PinsPerSeason;
    public const float FallbackRoadTime = 0.15f;

    public sealed class Pin
    {
        public float x { get; set; }
        public float y { get; set; }
        public float road { get; set; }
    }

    public sealed class Map
    {
        public int gp { get; set; }
        public int season { get; set; }
        public List<Pin> pins { get; set; } = new();
    }

    public List<Map> maps { get; set; } = new();

    /// <summary>The pins of one season's map; a fallback line when the asset has no usable map for it.</summary>
    public static Pin[] PinsOf(GpMapsAsset? asset, int gp, int season)
    {
        if (asset is not null)
            foreach (var map in asset.maps)
                if (map.gp == gp && map.season == season)
                {
                    if (Usable(map)) return map.pins.ToArray();
                    break;
                }
        Log.Warning("[GrandPrix] " + AssetPath + " has no usable map for Grand Prix " + gp + " season " + season + "; its pins stand in a line");
        var line = new Pin[PinsPerMap];
        for (int i = 0; i < line.Length; i++)
            line[i] = new Pin { x = 200f + i * (GrandPrixPin.MapWidth - 400f) / (PinsPerMap - 1), y = GrandPrixPin.MapHeight * 0.5f, road = FallbackRoadTime };
        return line;
    }

    private static bool Usable(Map map)
    {
        if (map.pins.Count != PinsPerMap) return false;
        foreach (var p in map.pins)
            if (!(p.x >= 0f && p.x <= GrandPrixPin.MapWidth && p.y >= 0f && p.y <= GrandPrixPin.MapHeight && p.road >= 0f && p.road < 5f)) return false;
        return true;
    }
}

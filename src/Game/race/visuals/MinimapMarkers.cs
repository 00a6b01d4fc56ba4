using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.race.cars;

namespace Overtake.Game.race.visuals;

/// <summary>
/// The map markers' materials, one per colour and run: markers of one colour share it, so the
/// minimap camera draws each colour's markers at once.
/// </summary>
public sealed class MinimapMarkers
{
    private readonly Dictionary<Color, Material> _byColor = new();

    public static Material For(EngineRuntime runtime, Color color)
    {
        var markers = runtime.Instances.GetOrAdd<MinimapMarkers>();
        if (!markers._byColor.TryGetValue(color, out var m))
        {
            m = CarModelBuilder.Unlit("Minimap", color);
            markers._byColor[color] = m;
        }
        return m;
    }
}

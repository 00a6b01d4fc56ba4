/*
 * Loads the tilt steering asset: Load makes an empty one and passes the JSON text to the inherited
 * Read, which fills its configuration list.
 */
using Overtake.Engine;

namespace Overtake.Game.race.input;

/// <summary>The tilt steering configurations of every car.</summary>
public sealed class GyroSteeringSO : SteeringSettingsSO<GyroSteeringConfig>
{
    public const string AssetPath = "data/ScriptableObjects/GyroSteeringSO.json";

    public static GyroSteeringSO Load(ResourceStore resources)
    {
        var so = new GyroSteeringSO();
        so.Read(resources.LoadText(AssetPath), "GyroSteeringSO");
        return so;
    }
}

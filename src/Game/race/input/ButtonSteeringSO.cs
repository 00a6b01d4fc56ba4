/*
 * Turns the JSON text at AssetPath into arrow steering settings through the inherited Read.
 */
using Overtake.Engine;

namespace Overtake.Game.race.input;

/// <summary>The arrow steering configurations of every car.</summary>
public sealed class ButtonSteeringSO : SteeringSettingsSO<ButtonSteeringConfig>
{
    public const string AssetPath = "data/ScriptableObjects/ButtonSteeringSO.json";

    /// <summary>
    /// Keeps no instance: each call fills and returns a new object.
    /// </summary>
    public static ButtonSteeringSO Load(ResourceStore resources)
    {
        var so = new ButtonSteeringSO();
        so.Read(resources.LoadText(AssetPath), "ButtonSteeringSO");
        return so;
    }
}

using System.Globalization;
using Overtake.Engine;
using Overtake.Game.debug;

namespace Overtake.Game.race.tools;

/// <summary>A developer tool that opens a starter-pack offer by its number; only with the debug flag.</summary>
public class DebugRoadBreaker : Component
{
    public string starterPackID = "";

    /// <summary>Opens the offer <see cref="starterPackID"/> names; false when it is not a whole number or the flag is off.</summary>
    public bool StarterPacks()
    {
        if (!GlobalDebugController.active || !int.TryParse(starterPackID, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) return false;
        RaceScreens.Current.ShowStarterPack(id);
        return true;
    }
}

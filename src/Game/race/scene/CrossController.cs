using Overtake.Engine;

namespace Overtake.Game.race.scene;

/// <summary>Holds the scene's random-variant pickers.</summary>
public class CrossController : Component
{
    public Cross[] cossses = Array.Empty<Cross>();
}

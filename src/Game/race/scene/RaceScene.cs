using Overtake.Game.race.cars;
using Overtake.Game.race.track;

namespace Overtake.Game.race.scene;

/// <summary>What the race scene builder made, for the scene's starter and for tests.</summary>
public sealed class RaceScene
{
    public TrackController Track = null!;
    public GamePrefabHolder Pools = null!;
    public PlayerCarController Player = null!;
    public GameController Driver = null!;
    public RaceCamera Camera = null!;
    public ModuleTrackController Road = null!;
}

namespace Overtake.Game.race.track;

/// <summary>What a theme puts beside its road.</summary>
public enum TrackScenery
{
    /// <summary>Trees and houses.</summary>
    Mixed = 0,
    /// <summary>Tall buildings and lamp posts.</summary>
    Towers = 1,
    /// <summary>Rocks and cacti.</summary>
    Rocks = 2,
}

namespace Overtake.Game.race.scene;

/// <summary>Whether the race's interface scene builds its tutorials; the developer races leave them out unless asked.</summary>
public sealed class TutorialsInRace
{
    public bool Build = true;
}

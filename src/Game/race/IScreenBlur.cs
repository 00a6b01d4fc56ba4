namespace Overtake.Game.race;

/// <summary>The layer that blurs the race behind the windows that ask for it.</summary>
public interface IScreenBlur
{
    bool IsShown { get; set; }
}

namespace Overtake.Game.race.input;

/// <summary>Something steered by two arrows that are pressed and released.</summary>
public interface IArrowSteering
{
    void GoLeft();
    void ReleaseLeft();
    void GoRight();
    void ReleaseRight();
}

namespace Overtake.Game.core.device;

/// <summary>Eco mode as the race sees it: a moment that needs the full picture wakes it.</summary>
public interface IEcoMode
{
    void WakeUp();
}

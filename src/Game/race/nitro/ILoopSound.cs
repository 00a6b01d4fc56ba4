namespace Overtake.Game.race.nitro;

/// <summary>A looping sound that fades in when started and out when ended.</summary>
public interface ILoopSound
{
    void StartPlay();
    void EndPlay();
}

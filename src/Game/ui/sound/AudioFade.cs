using Overtake.Engine;

/// <summary>A looping sound faded in and out. A stand-in that keeps whether it plays.</summary>
public class AudioFade : Component
{
    public bool isPlaying;

    public void StartPlay() => isPlaying = true;

    public void EndPlay() => isPlaying = false;
}

namespace Overtake.Engine.Audio;

/// <summary>
/// What plays sound on a device. The engine keeps playback state itself (so a machine without
/// sound behaves the same); a player only mirrors it. Voices are numbers above 0.
/// </summary>
public interface IAudioPlayer
{
    /// <summary>Starts a clip; 0 when it cannot play.</summary>
    int Play(AudioClip clip, float gain, float pitch, bool loop);
    void SetLevels(int voice, float gain, float pitch);
    void Pause(int voice, bool paused);
    void Stop(int voice);
}

/*
 * Plays one looping clip through an audio source that it creates in Start.
 */
using Overtake.Engine;
using Overtake.Engine.Audio;

/// <summary>The looping background music of a scene, played from start.</summary>
public class MusicController : Component
{
    public AudioSource? loopSource;
    public AudioMixerGroup? mixer;
    public AudioClip? loopClip;
    public float volume = 1f;

    /// <summary>
    /// Clip, volume and mixer group are copied to the source once, here, so they must be set before
    /// Start runs.
    /// </summary>
    protected override void Start()
    {
        loopSource = GameObject.AddComponent<AudioSource>();
        loopSource.PlayOnAwake = false;
        loopSource.Clip = loopClip;
        loopSource.Loop = true;
        loopSource.Volume = volume;
        loopSource.OutputGroup = mixer;
        loopSource.Play();
    }
}

using Overtake.Engine;
using Overtake.Engine.Audio;

namespace Overtake.Game.core.audio;

/// <summary>The looping background music of a scene, played from start.</summary>
public class MusicController : Component
{
    public AudioSource? loopSource;
    public AudioMixerGroup? mixer;
    public AudioClip? loopClip;
    public float volume = 1f;

    public const string LoopPath = "sounds/music_loop.wav";

    /// <summary>A scene's music: the generated loop through the mixer's music group.</summary>
    public static MusicController Create(EngineRuntime runtime)
    {
        var music = new GameObject(runtime, "Music").AddComponent<MusicController>();
        music.loopClip = AudioClip.Load(runtime.Resources, LoopPath);
        music.mixer = runtime.GetService<AudioSystem>().MusicGroup;
        return music;
    }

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

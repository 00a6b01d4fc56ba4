using Overtake.Engine;
using Overtake.Engine.Audio;

namespace Overtake.Game.core.audio;

/// <summary>
/// The one persistent player of music and effects. A second one made by a newly loaded scene
/// destroys itself, so the first keeps playing across loads.
/// </summary>
public class AudioManager : Component
{
    private static AudioManager? _instance { get => RuntimeInstance<AudioManager>.Value; set => RuntimeInstance<AudioManager>.Value = value; }

    public static AudioManager? instance => _instance is { IsDestroyed: false } a && a.Runtime == EngineRuntime.Current ? a : null;

    /// <summary>The live player, looked up in the scene when none has been made yet.</summary>
    public static AudioManager? Instance => instance ?? (_instance = EngineRuntime.Current.FindObjectOfType<AudioManager>());

    public AudioSource? musicSource;
    public AudioSource? soundSource;
    public float pitchMin = 0.9f;
    public float pitchMax = 1.1f;

    protected override void Awake()
    {
        if (instance is { } live && live != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        _instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        if (instance == this) musicSource?.Play();
    }

    public void PlayMusic(AudioClip? clip)
    {
        if (musicSource is null) return;
        if (clip is not null) musicSource.Clip = clip;
        musicSource.Play();
    }

    /// <summary>Plays one of <paramref name="clips"/> at random, at a random pitch when asked; none plays nothing.</summary>
    public void PlaySound(bool randomPitch, params AudioClip[] clips)
    {
        if (soundSource is null || clips.Length == 0) return;
        var random = Runtime.GetService<RandomService>();
        if (randomPitch) soundSource.Pitch = random.Range(pitchMin, pitchMax);
        soundSource.Clip = clips[random.Next(clips.Length)];
        soundSource.Play();
    }

    /// <summary>Plays every clip at once, one shot each.</summary>
    public void PlayQueueSound1(params AudioClip[] clips)
    {
        if (soundSource is null) return;
        for (int i = 0; i < clips.Length; i++) soundSource.PlayOneShot(clips[i]);
    }
}

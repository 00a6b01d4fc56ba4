using System.Collections;
using Overtake.Engine;
using Overtake.Engine.Audio;

namespace Overtake.Game.ui.sound;

/// <summary>
/// The start music: played once at the player's music volume, over the loader and into the race,
/// then gone.
/// </summary>
public class StartMusicController : Component
{
    public const string ClipPath = "sounds/start_music.wav";

    public AudioSource? music;

    public static StartMusicController Create(EngineRuntime runtime)
    {
        var go = new GameObject(runtime, "StartMusic");
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = AudioClip.Load(runtime.Resources, ClipPath);
        var controller = go.AddComponent<StartMusicController>();
        controller.music = source;
        return controller;
    }

    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);

    protected override void Start() => StartRoutine(PlayOnce());

    // Real time: the music ends on time also while the game stands still.
    private IEnumerator PlayOnce()
    {
        float length = music?.Clip?.Length ?? 0f;
        if (music is not null)
        {
            music.Volume *= AudioController.Instance.MusicVolume;
            music.Play();
        }
        yield return new WaitForRealSeconds(Runtime.Clock, length);
        GameObject.Destroy(GameObject);
    }
}

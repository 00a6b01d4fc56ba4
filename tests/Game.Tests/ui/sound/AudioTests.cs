/*
 * Checks the sound code from stored volume to playing source. AudioController turns volumes
 * between 0 and 1 into mixer decibels and keeps them in the player preferences, AudioFade crosses
 * from a start clip to a loop and then to an end clip, AudioManager keeps a single instance, and
 * MusicController loops the scene music. Each test starts from Fresh, which clears the preference
 * state and creates a new runtime, and then steps frames so that fades and clips advance on
 * simulated time.
 */
using Overtake.Engine;
using Overtake.Engine.Audio;
using Overtake.Game.core.audio;
using Overtake.Game.core.settings;
using Overtake.Game.ui.sound;

namespace Overtake.Game.Tests.ui.sound;

public class AudioTests
{
    private static EngineRuntime Fresh(ISettingsStore? settings = null)
    {
        // The preferences are static, so they are cleared before the runtime is created; otherwise
        // a volume stored by one test could reach the next.
        PlayerPrefsController.ResetState();
        return GameTestRuntime.Create(settings: settings);
    }

    /// <summary>
    /// The values fit 80 * (sqrt(volume) - 1) after clamping to 0..1: 0.25 has the root 0.5 and
    /// gives -40. Below the range counts as silence at -80, above it as full volume, and NaN is
    /// also taken as full.
    /// </summary>
    [Theory]
    [InlineData(0f, -80f)]
    [InlineData(0.25f, -40f)]
    [InlineData(1f, 0f)]
    [InlineData(-0.5f, -80f)]
    [InlineData(4f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_maps_to_decibels_by_its_square_root(float volume, float db) =>
        Assert.Equal(db, AudioController.ToDecibels(volume), 3);

    [Fact]
    public void A_fresh_install_plays_at_full_volume_and_a_slider_stores_and_applies()
    {
        var runtime = Fresh();
        var mixer = runtime.GetService<AudioSystem>().Mixer;
        var audio = AudioController.Instance;
        // Init pushes the volumes to the mixer. With nothing stored the volume is 1, which is 0
        // dB.
        audio.Init(null);
        Assert.Equal(1f, audio.MusicVolume);
        Assert.True(mixer.GetFloat("MusicVolume", out float music));
        Assert.Equal(0f, music);

        // Setting a volume both stores it and moves the mixer; the stored value stays linear while
        // the mixer gets decibels.
        audio.MusicVolume = 0.25f;
        audio.SoundVolume = 0f;
        Assert.Equal(0.25f, PlayerPrefsController.GetFloat("MusicVolume", 1f));
        Assert.Equal(0f, PlayerPrefsController.GetFloat("SoundVolume", 1f));
        mixer.GetFloat("MusicVolume", out music);
        mixer.GetFloat("SoundVolume", out float sound);
        Assert.Equal(-40f, music, 3);
        Assert.Equal(-80f, sound, 3);
    }

    /// <summary>
    /// Preferences can hold any float, so the getter limits the value to 0..1 and reads NaN as the
    /// default of 1.
    /// </summary>
    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 1f)]
    public void Stored_volumes_out_of_range_are_cleaned_on_read(float stored, float read)
    {
        Fresh();
        PlayerPrefsController.SetFloat("SoundVolume", stored);
        Assert.Equal(read, AudioController.Instance.SoundVolume);
    }

    /// <summary>
    /// The clips, volume and offset must be set before ApplySettings, which prepares the sources
    /// from them. The loop begins once offset seconds have passed, and the crossfade lasts for the
    /// rest of the start clip.
    /// </summary>
    private static AudioFade Fade(EngineRuntime runtime, float startLength, float offset)
    {
        var fade = new GameObject("Fade").AddComponent<AudioFade>();
        fade.volume = 0.8f;
        fade.startClip = new AudioClip("start", startLength);
        fade.loopClip = new AudioClip("loop", 1f);
        fade.endClip = new AudioClip("end", 0.5f);
        fade.startFadeTimeOffset = offset;
        fade.ApplySettings();
        return fade;
    }

    [Fact]
    public void The_start_clip_fades_out_while_the_loop_fades_in()
    {
        var runtime = Fresh();
        var fade = Fade(runtime, 1.5f, 0.5f);
        fade.StartPlay();
        Assert.True(fade.firstSource!.IsPlaying);
        Assert.False(fade.loopSource!.IsPlaying);

        // 36 frames are 0.6 s, just past the 0.5 s offset, so the loop has started.
        runtime.StepFrames(36, GameTestRuntime.Frame);
        Assert.True(fade.loopSource.IsPlaying);
        // Now at 0.9 s, which is 0.4 s into a fade of 1.5 - 0.5 = 1 s. The loop should be near 0.4
        // * 0.8 = 0.32 and the start clip near 0.48; the ranges allow for a few frames either way.
        runtime.StepFrames(18, GameTestRuntime.Frame);
        Assert.InRange(fade.loopSource.Volume, 0.25f, 0.45f);
        Assert.InRange(fade.firstSource.Volume, 0.35f, 0.55f);

        runtime.StepFrames(60, GameTestRuntime.Frame);
        Assert.Equal(0.8f, fade.loopSource.Volume, 3);
        Assert.Equal(0f, fade.firstSource.Volume, 3);

        // The loop stops at once and the end clip reuses the first source, which the crossfade
        // left at volume 0. It therefore has to be brought back up to 0.8.
        fade.EndPlay();
        Assert.False(fade.loopSource.IsPlaying);
        Assert.Same(fade.endClip, fade.firstSource.Clip);
        runtime.StepFrames(90, GameTestRuntime.Frame);
        Assert.Equal(0.8f, fade.firstSource.Volume, 3);

        fade.Stop();
        Assert.False(fade.firstSource.IsPlaying);
    }

    /// <summary>
    /// Length minus offset is 0 in the first case and -0.3 in the second, so no time is left for a
    /// fade. The volumes must still arrive at their end values instead of sticking or turning into
    /// NaN.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.2f, 0.5f)]
    public void A_start_clip_no_longer_than_its_offset_fades_within_a_frame(float length, float offset)
    {
        var runtime = Fresh();
        var fade = Fade(runtime, length, offset);
        fade.StartPlay();
        // Waits out the offset, 0.5 * 60 = 30 frames, plus 3 more for the loop to start and the
        // volumes to settle.
        runtime.StepFrames((int)MathF.Ceiling(offset * 60f) + 3, GameTestRuntime.Frame);
        Assert.True(fade.loopSource!.IsPlaying);
        Assert.Equal(0.8f, fade.loopSource.Volume, 3);
        Assert.Equal(0f, fade.firstSource!.Volume, 3);
    }

    [Fact]
    public void A_second_audio_manager_destroys_itself_and_the_first_keeps_playing()
    {
        var runtime = Fresh();
        var first = new GameObject("Audio").AddComponent<AudioManager>();
        first.musicSource = first.GameObject.AddComponent<AudioSource>();
        // With play on awake off, music heard after the first frame was started by the manager and
        // not by the source.
        first.musicSource.PlayOnAwake = false;
        first.musicSource.Clip = new AudioClip("music", 10f);
        runtime.StepFrames(1, GameTestRuntime.Frame);
        Assert.True(first.musicSource.IsPlaying);

        var second = new GameObject("Audio2").AddComponent<AudioManager>();
        runtime.StepFrames(1, GameTestRuntime.Frame);
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Same(first, AudioManager.Instance);
        Assert.True(first.musicSource.IsPlaying);

        first.soundSource = first.GameObject.AddComponent<AudioSource>();
        // Without clips to choose from, PlaySound leaves the source silent. With clips it plays,
        // at a pitch between pitchMin and pitchMax.
        first.PlaySound(true);
        Assert.False(first.soundSource.IsPlaying);
        first.PlaySound(true, new AudioClip("a", 1f), new AudioClip("b", 1f));
        Assert.True(first.soundSource.IsPlaying);
        Assert.InRange(first.soundSource.Pitch, first.pitchMin, first.pitchMax);
    }

    [Fact]
    public void The_scene_music_loops_the_generated_clip_through_the_music_group()
    {
        var runtime = Fresh();
        // The content folder is added before the music is created, so the clip can be found there.
        runtime.Resources.AddRoot(Path.Combine(AppContext.BaseDirectory, "content"));
        var music = MusicController.Create(runtime);
        // 600 frames are 10 s, longer than the 8 s clip, so a source that still plays must have
        // looped.
        runtime.StepFrames(600, GameTestRuntime.Frame);
        var source = music.loopSource!;
        Assert.Equal(8f, source.Clip!.Length, 2);
        Assert.True(source.IsPlaying && source.Loop);
        Assert.Same(runtime.GetService<AudioSystem>().MusicGroup, source.OutputGroup);
    }
}

/*
 * Exercises decibel arithmetic, mixer parameters, snapshots, source playback and WAV header
 * reading. Time moves when a test steps its runtime, at sixty frames to the second, so positions
 * and fades follow from frame counts. The playback test assigns a RecordingPlayer to the
 * AudioSystem and compares its log with the expected device calls, while the fade test assigns no
 * player.
 */
using Overtake.Engine.Audio;

namespace Overtake.Engine.Tests.Audio;

public class AudioTests
{
    /// <summary>Records what a device player was asked to do.</summary>
    private sealed class RecordingPlayer : IAudioPlayer
    {
        /// <summary>
        /// Level changes are left out of this log, because they would bury the play and stop order
        /// that the playback test compares in full.
        /// </summary>
        public readonly List<string> Calls = new();
        /// <summary>
        /// Overwritten by both Play and SetLevels whatever the voice, so it holds the gain sent
        /// last.
        /// </summary>
        public float LastGain;
        private int _next = 1;
        public int Play(AudioClip clip, float gain, float pitch, bool loop) { Calls.Add("play " + clip.Name); LastGain = gain; return _next++; }
        public void SetLevels(int voice, float gain, float pitch) => LastGain = gain;
        public void Pause(int voice, bool paused) => Calls.Add(paused ? "pause" : "resume");
        public void Stop(int voice) => Calls.Add("stop");
    }

    /// <summary>
    /// The rule is 10^(dB/20), so -20 gives 0.1. At -80 that would be 0.0001, which four decimals
    /// still tell from zero, so the row proves a cut to silence at that level.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-40f, 0.01f)]
    [InlineData(-80f, 0f)]
    [InlineData(-120f, 0f)]
    public void Decibels_become_gain_ten_to_the_power_of_a_twentieth(float db, float gain)
    {
        Assert.Equal(gain, AudioMixer.DecibelsToGain(db), 4);
    }

    [Fact]
    public void Group_gain_follows_its_own_and_its_parents_parameters()
    {
        var audio = TestRuntime.Create().GetService<AudioSystem>();
        var mixer = audio.Mixer;

        Assert.True(mixer.SetFloat(AudioSystem.MusicVolumeParameter, -20f));
        Assert.False(mixer.SetFloat("NoSuchParameter", -10f));
        Assert.Equal(0.1f, audio.MusicGroup.Gain, 4);
        Assert.Equal(1f, audio.SoundGroup.Gain, 4);
        // A value below the range is accepted, so SetFloat answers true, but it is stored as -80,
        // where the gain becomes exactly zero.
        Assert.True(mixer.SetFloat(AudioSystem.SoundVolumeParameter, -200f));
        Assert.True(mixer.GetFloat(AudioSystem.SoundVolumeParameter, out float clamped));
        Assert.Equal(-80f, clamped);
        Assert.Equal(0f, audio.SoundGroup.Gain);
    }

    [Fact]
    public void A_snapshot_moves_parameters_over_its_transition_time()
    {
        var runtime = TestRuntime.Create();
        var mixer = runtime.GetService<AudioSystem>().Mixer;
        var quiet = mixer.AddSnapshot("Paused", new Dictionary<string, float> { [AudioSystem.MusicVolumeParameter] = -40f });

        quiet.TransitionTo(1f);
        // Thirty frames are half of the one-second transition, so the parameter is halfway from 0
        // to -40. The next forty run past the end, where it must rest at exactly -40.
        runtime.StepFrames(30);
        mixer.GetFloat(AudioSystem.MusicVolumeParameter, out float half);
        runtime.StepFrames(40);
        mixer.GetFloat(AudioSystem.MusicVolumeParameter, out float end);

        Assert.Equal(-20f, half, 0);
        Assert.Equal(-40f, end);
    }

    [Fact]
    public void Sources_keep_time_loop_finish_and_send_the_mixed_gain_to_the_device()
    {
        var runtime = TestRuntime.Create();
        var audio = runtime.GetService<AudioSystem>();
        var player = new RecordingPlayer();
        audio.Player = player;
        var source = new GameObject("S").AddComponent<AudioSource>();
        source.Clip = new AudioClip("engine", 1f);
        source.Loop = true;
        source.Volume = 0.5f;
        source.OutputGroup = audio.SoundGroup;
        audio.Mixer.SetFloat(AudioSystem.SoundVolumeParameter, -6.0206f);

        source.Play();
        // Ninety frames are 1.5 seconds, so the one-second looping clip has wrapped once and
        // stands at 0.5. The gain is the source volume 0.5 times the group's 0.5, which is 0.25.
        runtime.StepFrames(90);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 2);
        Assert.Equal(0.25f, player.LastGain, 3);

        source.PlayOneShot(new AudioClip("click", 0.1f));
        Assert.Equal(1, source.OneShotCount);
        // Ten frames outlast the 0.1 second click, which takes about six.
        runtime.StepFrames(10);
        Assert.Equal(0, source.OneShotCount);

        source.Loop = false;
        runtime.StepFrames(60);
        Assert.False(source.IsPlaying);
        // The first stop belongs to the click and the second to the engine clip running out once
        // looping is off. Wrapping does not ask the device to play again.
        Assert.Equal(new[] { "play engine", "play click", "stop", "stop" }, player.Calls);
    }

    [Fact]
    public void A_fade_out_ends_in_silence_and_stops_and_nothing_fails_without_a_device()
    {
        var runtime = TestRuntime.Create();
        var source = new GameObject("S").AddComponent<AudioSource>();
        source.Clip = new AudioClip("music", 10f);
        source.Loop = true;

        source.Play();
        source.FadeOut(0.5f);
        // A quarter of a second is half of the fade, so the volume is near 0.5. The clip loops and
        // lasts ten seconds, so the later stop can come only from the fade.
        runtime.StepFrames(15);
        Assert.Equal(0.5f, source.Volume, 1);
        runtime.StepFrames(30);

        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Volume);
    }

    [Fact]
    public void Wav_headers_give_the_clip_length()
    {
        const int rate = 22050;
        // One second of 16-bit mono sound takes two bytes a sample, hence the expected length of
        // 1.
        var data = new byte[rate * 2];
        using var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms, System.Text.Encoding.ASCII, leaveOpen: true))
        {
            w.Write("RIFF"u8); w.Write(36 + data.Length); w.Write("WAVE"u8);
            // The casts fix the field widths, since BinaryWriter writes two bytes for a short and
            // four for an int; without them the later fields would shift.
            w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
            w.Write("data"u8); w.Write(data.Length); w.Write(data);
        }

        Assert.True(AudioClip.TryReadWav(ms.ToArray(), out float length, out int channels, out int sampleRate));
        Assert.Equal((1f, 1, rate), (length, channels, sampleRate));
        Assert.False(AudioClip.TryReadWav("not a wav file"u8, out _, out _, out _));
    }
}

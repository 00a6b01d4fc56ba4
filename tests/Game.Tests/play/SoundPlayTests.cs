using Overtake.Engine;
using Overtake.Engine.Audio;
using Overtake.Engine.UI;

namespace Overtake.Game.Tests.Play;

public class SoundPlayTests
{
    private sealed class RecordingPlayer : IAudioPlayer
    {
        public readonly List<string> Played = new();
        public int Play(AudioClip clip, float gain, float pitch, bool loop) { Played.Add(clip.Name); return Played.Count; }
        public void SetLevels(int voice, float gain, float pitch) { }
        public void Pause(int voice, bool paused) { }
        public void Stop(int voice) { }
    }

    [Fact]
    public void A_pressed_button_plays_the_common_click()
    {
        var game = new PlayFixture();
        var player = new RecordingPlayer();
        game.Runtime.GetService<AudioSystem>().Player = player;
        var skip = game.ButtonLabelled("Skip")!;
        Assert.True(skip.GetComponent<GlobalButtonSound>() is not null, "no click on " + skip.GameObject.Name);
        Assert.NotNull(GameController.Instance.globalButtonSource?.Clip);
        game.Click(skip);
        game.Seconds(0.5f);
        Assert.Contains("click", player.Played);

        Assert.Same(AudioManager.Instance, game.Runtime.FindObjectOfType<AudioManager>());
    }
}

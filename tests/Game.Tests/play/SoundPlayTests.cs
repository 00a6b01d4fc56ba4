/*
 * Checks which clips the game plays by swapping the audio system's player for one that records
 * calls. The start music test installs the recorder before the game is composed, because the music
 * begins during loading. The click tests install it after start-up, so that they hear only what
 * follows. Two of them clear the list just before the tap under test.
 */
using Overtake.Engine;
using Overtake.Engine.Audio;
using Overtake.Engine.UI;
using Overtake.Game.race;
using Overtake.Game.ui.sound;
using Overtake.Game.race.scene;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.upgrades;
using Overtake.Game.core.audio;
using Overtake.Game.economy.upgrades;

namespace Overtake.Game.Tests.Play;

public class SoundPlayTests
{
    /// <summary>
    /// Played and Gains grow together, so one index serves both lists. The voice number returned is
    /// the count after adding: the first clip gets voice 1 and sits at index 0.
    /// </summary>
    private sealed class RecordingPlayer : IAudioPlayer
    {
        public readonly List<string> Played = new();
        public readonly List<float> Gains = new();
        public readonly HashSet<int> Stopped = new();
        public int Play(AudioClip clip, float gain, float pitch, bool loop) { Played.Add(clip.Name); Gains.Add(gain); return Played.Count; }
        public void SetLevels(int voice, float gain, float pitch) { }
        public void Pause(int voice, bool paused) { }
        public void Stop(int voice) => Stopped.Add(voice);
    }

    [Fact]
    public void The_start_music_plays_once_at_the_music_volume_into_the_race_and_then_goes()
    {
        var player = new RecordingPlayer();
        EngineRuntime? runtime = null;
        int voice = 0;
        bool stoppedBeforeTheRace = false;
        var game = new Overtake.Game.Tests.Composition.ComposedGame(prepare: () =>
        {
            runtime = EngineRuntime.Current;
            runtime.GetService<AudioSystem>().Player = player;
            AudioController.Instance.MusicVolume = 0.5f;
            // The lists are sampled at the moment the race scene has loaded, which tells a stop
            // during loading from the later, expected end of the music.
            runtime.Scenes.SceneLoaded += loaded =>
            {
                if (loaded.Scene.Name != RaceSceneBuilder.Name) return;
                // A clip at index 2 has voice 3; a clip never played gives -1 + 1 = 0, which the
                // first assertion below rejects.
                voice = player.Played.IndexOf("start_music") + 1;
                stoppedBeforeTheRace = player.Stopped.Contains(voice);
            };
        });
        Assert.True(voice > 0, "no start music by the race: " + string.Join(", ", player.Played));
        Assert.False(stoppedBeforeTheRace, "the loader's end cut the music off");
        // The voice number is one above the list index, hence the step back; the gain must match
        // the 0.5 set earlier to three decimals.
        Assert.Equal(0.5f, player.Gains[voice - 1], 3);
        // Waiting the full clip length plus half a second from here outlasts music that began
        // earlier, during loading.
        game.Seconds(StartMusicLength() + 0.5f);
        Assert.Null(game.Runtime.FindObjectOfType<StartMusicController>(includeInactive: true));
        // Passes only when the clip's name was recorded exactly once, so a restart of the music in
        // the race would fail.
        Assert.Single(player.Played, "start_music");
    }

    private static float StartMusicLength() => Overtake.Engine.Audio.AudioClip.Load(EngineRuntime.Current.Resources, StartMusicController.ClipPath)!.Length;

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

    [Fact]
    public void Rows_and_popups_made_after_start_up_click_too()
    {
        var game = new PlayFixture();
        var player = new RecordingPlayer();
        game.Runtime.GetService<AudioSystem>().Player = player;
        game.Click("Skip");
        game.Seconds(2f);
        game.Click(game.Runtime.FindObjectsOfType<Button>().Find(b => b.GameObject.Name == "Slot0")!);
        game.Seconds(1f);
        var row = game.Runtime.FindObjectsOfType<BasicUpgradeItem>().Find(r => r.GameObject.ActiveInHierarchy)!;
        var info = row.GameObject.GetComponentsInChildren<Button>().Find(b => b.GameObject.Name == "InfoButton")!;
        Assert.NotNull(info.GetComponent<GlobalButtonSound>());
        // The tap on Slot0 may have recorded a click of its own, which must not count for the info
        // button.
        player.Played.Clear();
        game.Click(info);
        game.Seconds(0.5f);
        Assert.Contains("click", player.Played);

        // A button made now, as a popup built on demand makes its own.
        var late = Widgets.Image(GUIController.Instance!.Transform, "Late", null, Color.White);
        late.RectTransform.PlaceTopLeft(100f, 100f, 300f, 120f);
        late.GameObject.AddComponent<Button>();
        // Nothing in the test gives the new button a click sound; these frames leave the game time
        // to do it before the tap.
        game.Seconds(0.2f);
        player.Played.Clear();
        game.Click(late.RectTransform);
        game.Seconds(0.2f);
        // Exactly one click is wanted, so a sound attached twice would fail as well as none.
        Assert.Single(player.Played, "click");
    }
}

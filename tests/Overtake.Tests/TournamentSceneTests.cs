using Overtake.Engine;
using Overtake.Scenes;
using Overtake.Game.core.content;
using Overtake.Game.ui.shell;

namespace Overtake.Tests;

/// <summary>The tournament scenes stepped headless: the popups open over the seeded server as they do in the window.</summary>
public sealed class TournamentSceneTests
{
    private static EngineRuntime Load(string scene, int frames = 30)
    {
        var runtime = new EngineRuntime(new EngineOptions { DataPath = TestFolders.Create("tournament-scene-"), Settings = new MemorySettingsStore() });
        runtime.Resources.AddRoot(Path.Combine(AppContext.BaseDirectory, "content"));
        runtime.Resources.AddRoot(ContentManager.BuiltInRoot);
        TournamentScenes.Register(runtime);
        runtime.Scenes.LoadScene(scene);
        runtime.StepFrames(frames, 1f / 60f);
        return runtime;
    }

    [Fact]
    public void The_active_popup_ranks_the_player_among_seeded_rivals()
    {
        Load(TournamentScenes.Active);
        var popup = GUIController.Instance!.activeTournamentPopup!;
        Assert.True(popup.GameObject.ActiveSelf);
        // Five rows around the player: the top three, the entry above and the player.
        Assert.All(popup.leaderboardPlayers, row => Assert.True(row!.GameObject.ActiveSelf));
        Assert.Equal(TournamentSceneServer.PlayerName, popup.leaderboardPlayers[4]!.friendName!.Text);
        Assert.True(popup.currentPosition >= 5);
    }
}

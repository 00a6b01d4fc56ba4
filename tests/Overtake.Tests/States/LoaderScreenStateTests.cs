/*
 * Opens the loader scene, runs two frames and checks the hint, the bar and a caption.
 */
using Overtake.Game.ui.loader;

namespace Overtake.Tests.States;

public class LoaderScreenStateTests
{
    [Fact]
    public void The_loader_shows_a_hint_of_its_list_its_caption_and_its_bar()
    {
        var scene = SceneState.Open(OpenLoader.LoaderScene, frames: 2);
        var loader = scene.Find<LoaderManager>();
        Assert.True(SceneState.Shown(loader));
        Assert.Contains(loader.infoText!.localizationId, LoaderManager.HintKeys);
        Assert.False(string.IsNullOrEmpty(loader.infoText.text), "the hint shows no text");
        Assert.True(SceneState.Shown(loader.loadingBar));
        // A shown text that differs from the hint counts as the caption, so the hint alone cannot
        // pass.
        Assert.Contains(SceneState.Texts(loader), t => t != loader.infoText.text);
    }
}

/*
 * Checks that NearMissText.Set puts the shipped localized words for a single or double near miss
 * on the WorldLabel of the same object, once the localization manager has been initialised.
 */
using Overtake.Engine;
using Overtake.Game.Tests.Config.Localization;
using Kesh.Localization;
using Overtake.Game.race.nearmiss;

namespace Overtake.Game.Tests.race.nearmiss;

public class NearMissTextTests
{
    [Theory]
    [InlineData(false, "Near miss")]
    [InlineData(true, "Double near miss")]
    public void The_floating_text_reads_in_words(bool isDouble, string shown)
    {
        var runtime = LocalizationFixture.Shipped();
        LocalizationManager.Init();
        var go = new GameObject(runtime, "NearMiss");
        var label = go.AddComponent<WorldLabel>();
        var text = go.AddComponent<NearMissText>();
        text.Set(isDouble);
        Assert.Equal(shown, label.Text);
    }
}

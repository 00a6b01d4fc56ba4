/*
 * Tests the helpers of LocalizationUtils that work on the scene and on the device language. Game
 * objects are created in a fresh runtime, and the helpers are then asked for paths or for the
 * labels found in the scene.
 */
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.race.scene;

namespace Overtake.Game.Tests.Config.Localization;

public class LocalizationUtilsTests
{
    [Fact]
    public void Paths_name_the_scene_and_every_parent()
    {
        GameTestRuntime.Create();
        var root = new GameObject("Canvas");
        var child = new GameObject("Row");
        child.Transform.SetParent(root.Transform, false);
        var leaf = new GameObject("Title");
        leaf.Transform.SetParent(child.Transform, false);

        // The cast selects the GameObject overload; a null object gives the word "null" and no
        // exception.
        Assert.Equal("null", LocalizationUtils.GetPath((GameObject?)null));
        Assert.Equal("Untitled/Canvas", LocalizationUtils.GetPath(root));
        Assert.Equal("Untitled/Canvas/Row/Title", LocalizationUtils.GetPath(leaf));
    }

    [Fact]
    public void Scene_labels_are_found_in_hierarchy_order_inactive_ones_included()
    {
        LocalizationFixture.EnglishAndGerman("English");
        var first = new GameObject("first");
        first.AddComponent<FontLabel>();
        var inactive = new GameObject("inactive");
        inactive.Transform.SetParent(first.Transform, false);
        inactive.SetActive(false);
        var localized = inactive.AddComponent<LocalizedLabel>();
        var second = new GameObject("second");
        second.AddComponent<Label>();
        var rich = second.AddComponent<TMProLocalizedLabel>();

        var fontLabels = LocalizationUtils.GetAllSceneFontLabels();
        // Localized labels count as font labels too, so all three appear here and two in the
        // localized list. The order is parent, child, next root, and the plain Label on "second"
        // is left out.
        Assert.Equal(3, fontLabels.Length);
        Assert.IsType<FontLabel>(fontLabels[0]);
        Assert.Same(localized, fontLabels[1]);
        Assert.Same(rich, fontLabels[2]);
        Assert.Equal(new ILocalizedLabel[] { localized, rich }, LocalizationUtils.GetAllSceneLocalizedLabels());
        Assert.Contains(second.GetComponent<Label>(), LocalizationUtils.GetAllMonoBehsInScene());
    }

    [Theory]
    [InlineData("Polish", "pl")]
    [InlineData("Japanese", "jp")]
    [InlineData("Chinese", "zh")]
    [InlineData("Unknown", "xx")]
    [InlineData("Esperanto", "fallback")]
    public void Device_languages_map_to_ids(string device, string expected)
    {
        var runtime = GameTestRuntime.Create();
        runtime.App.SystemLanguage = device;
        // The argument is used only for a language missing from the map: "Esperanto" gets it,
        // while "Unknown" has the entry "xx".
        Assert.Equal(expected, LocalizationUtils.GetSystemLanguageId("fallback"));
    }
}

/*
 * Covers three small device helpers: the version code lookup, the parsing of the system version
 * with attribute defaults, and the unlocking of object trees. Tests that need engine services or
 * game objects first call GameTestRuntime.Create; the version parser works on plain text and needs
 * no runtime.
 */
using Kesh.EditorTools.ObjectLocker;
using Overtake.Engine;
using Overtake.Game.core.device;

namespace Overtake.Game.Tests.core.device;

public class DeviceServicesTests
{
    [Fact]
    public void The_version_code_comes_from_the_plugin_and_a_desktop_without_one_is_version_1()
    {
        var runtime = GameTestRuntime.Create();
        // Asked before any binding exists, so the desktop constant is returned; once the plugin
        // method is bound, the same call returns its 42.
        Assert.Equal(VersionChecker.DesktopVersionCode, VersionChecker.GetBundleVersionCode());
        runtime.GetService<PluginBridge>().Bind(VersionChecker.PluginClassName, "getVersionCode", _ => 42);
        Assert.Equal(42, VersionChecker.GetBundleVersionCode());
    }

    /// <summary>
    /// One digit is read, so "13 (API 33)" gives 1, not 13. Text with no usable version gives -1,
    /// and so does the Android name although it contains digits.
    /// </summary>
    [Theory]
    [InlineData("iPhone OS 9.3", 9f)]
    [InlineData("Android OS 13", -1f)]
    [InlineData("13 (API 33)", 1f)]
    [InlineData("", -1f)]
    public void The_ios_version_is_the_leading_digit(string system, float expected) =>
        Assert.Equal(expected, SwrveManager.ParseVersion(system));

    [Fact]
    public void Attribute_queries_answer_the_default()
    {
        GameTestRuntime.Create();
        Assert.Equal("fallback", SwrveManager.Instance.GetResourceAttribute("content", "contentUrl", "fallback"));
        Assert.Equal(3, SwrveManager.Instance.GetResourceAttribute("any", "thing", 3));
    }

    [Fact]
    public void Unlock_clears_only_the_not_editable_mark_and_the_walk_goes_parent_first()
    {
        GameTestRuntime.Create();
        // Two flags are set so that the test can tell clearing one bit from resetting them all.
        var root = new GameObject("root") { HideFlags = HideFlags.NotEditable | HideFlags.HideInHierarchy };
        var a = new GameObject("a");
        a.Transform.SetParent(root.Transform);
        new GameObject("a1").Transform.SetParent(a.Transform);
        new GameObject("b").Transform.SetParent(root.Transform);

        ObjectLockerManager.Unlock(root);
        Assert.Equal(HideFlags.HideInHierarchy, root.HideFlags);

        var order = new List<string>();
        ObjectLockerManager.RecursiveChange(root, o => order.Add(o.Name));
        // Depth first: a1 comes before b because a's children are visited before a's sibling.
        Assert.Equal(new[] { "root", "a", "a1", "b" }, order);
        // A null action must be accepted without an exception.
        ObjectLockerManager.RecursiveChange(root, null);
    }
}

/*
 * Checks how singleton components are found, created, named and kept, and how Creator builds named
 * instances. The first read of Instance makes an object if the scene has none, and later reads
 * return it. Objects already in the scene are used as they are, and a destroyed instance is not
 * replaced within the same runtime.
 */
using Kesh.Utils.Qorv;
using Overtake.Engine;

namespace Overtake.Game.Tests.core.utils;

public class SingletonTests
{
    private sealed class Solo : Singleton<Solo> { }
    private sealed class Marker : Component { }

    [Fact]
    public void Instance_is_made_once_named_and_kept_across_scenes()
    {
        var rt = GameTestRuntime.Create();
        var a = Solo.Instance;
        Assert.NotNull(a);
        Assert.Same(a, Solo.Instance);
        Assert.Equal("(singleton) " + typeof(Solo).FullName, a!.Name);
        Assert.Same(rt.Scenes.DontDestroyScene, a.GameObject.Scene);
    }

    [Fact]
    public void With_two_in_the_scene_one_is_returned_and_neither_is_kept()
    {
        var rt = GameTestRuntime.Create();
        new GameObject("x").AddComponent<Solo>();
        new GameObject("y").AddComponent<Solo>();
        // Finding two candidates must neither create a third nor move the chosen one to the scene
        // that survives loads.
        var found = Solo.Instance;
        Assert.NotNull(found);
        Assert.NotSame(rt.Scenes.DontDestroyScene, found!.GameObject.Scene);
        Assert.Equal(2, GameObject.FindObjectsOfType<Solo>().Count);
    }

    [Fact]
    public void After_a_destroy_no_instance_is_made_again()
    {
        GameTestRuntime.Create();
        var a = Solo.Instance!;
        // Immediate destruction lets the next read see the loss without a frame. The empty search
        // shows that the read made nothing.
        GameObject.DestroyImmediate(a.GameObject);
        Assert.Null(Solo.Instance);
        Assert.Empty(GameObject.FindObjectsOfType<Solo>());
    }

    [Fact]
    public void The_creator_names_fresh_and_template_copies_and_misses_unknown_templates()
    {
        var rt = GameTestRuntime.Create();
        rt.Resources.RegisterTemplate("Tpl", r => { var g = new GameObject(r, "tpl"); g.AddComponent<Marker>(); return g; });

        // A null template name builds a new object; otherwise the registered factory supplies one.
        // The last argument decides whether the object is kept across scene loads, as the check on
        // the copy shows.
        var fresh = Creator.CreateInstance<Marker>(null, "Taps", false)!;
        var copy = Creator.CreateInstance<Marker>("Tpl", "", true)!;
        var named = Creator.CreateInstance<Marker>("Tpl", "Logger(generated)(singleton)", false)!;

        Assert.Equal("(singleton)(generated) Taps", fresh.Name);
        // A template copy has two spaces after the prefix, and an empty name is replaced by NOT
        // NAMED INSTANCE. A given name is added as it stands, even if it already contains the same
        // tags.
        Assert.Equal("(singleton)(generated)  NOT NAMED INSTANCE", copy.Name);
        Assert.Same(rt.Scenes.DontDestroyScene, copy.GameObject.Scene);
        Assert.Equal("(singleton)(generated)  Logger(generated)(singleton)", named.Name);
        Assert.Null(Creator.CreateInstance<Marker>("Missing", "x", true));
    }
}

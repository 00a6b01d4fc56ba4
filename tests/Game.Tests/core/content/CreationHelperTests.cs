/*
 * Exercises CreationHelper in one pass: copying a template object, copying one registered under a
 * path, and making a bare object for a component. The runtime is created first, since the path
 * lookup uses the templates registered with it.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Game.core.content;

namespace Overtake.Game.Tests.core.content;

public class CreationHelperTests
{
    private sealed class Marker : Component { }

    [Fact]
    public void Copies_templates_under_an_anchor_or_at_a_world_position()
    {
        var runtime = new EngineRuntime(new EngineOptions { Settings = new MemorySettingsStore(), DataPath = Path.GetTempPath() });
        var anchor = new GameObject("anchor");
        anchor.Transform.Position = new Vector3(10, 0, 0);
        var template = new GameObject("car");
        template.AddComponent<Marker>();
        runtime.Resources.RegisterTemplate("Cars/Car", r => { var o = new GameObject(r, "made"); o.AddComponent<Marker>(); return o; });

        // The position is relative to the anchor at (10, 0, 0), so (1, 2, 3) ends at (11, 2, 3) in
        // the world.
        var local = CreationHelper.SpawnLocal<Marker>(template, anchor.Transform, new Vector3(1, 2, 3))!;
        var fromPath = CreationHelper.SpawnLocal("Cars/Car", anchor.Transform, Vector3.UnitY)!;
        // Without a parent the position is taken as a world position and stays (5, 0, 0).
        var world = CreationHelper.Spawn<Marker>(template, new Vector3(5, 0, 0))!;
        var script = CreationHelper.SpawnScriptInstance<Marker>(anchor.Transform);

        Assert.NotSame(template.GetComponent<Marker>(), local);
        Assert.Same(anchor.Transform, local.Transform.Parent);
        Assert.Equal(new Vector3(11, 2, 3), local.Transform.Position);
        Assert.Equal(new Vector3(10, 1, 0), fromPath.Transform.Position);
        Assert.Equal(new Vector3(5, 0, 0), world.Transform.Position);
        Assert.Equal(typeof(Marker).FullName, script.Name);
        Assert.Same(anchor.Transform, script.Transform.Parent);
        // An unregistered path gives null rather than an exception, so callers have to check the
        // result.
        Assert.Null(CreationHelper.SpawnLocal("Cars/None", null, Vector3.Zero));
    }
}

/*
 * Gives each test its own engine runtime, with settings held in memory and a data folder that
 * Dispose deletes. The builders add their objects to that Runtime, and the tests move time on by
 * stepping it themselves.
 */
using System.Numerics;

namespace Overtake.Engine.Tests.Scene3D;

/// <summary>A fresh headless runtime with a 100 x 100 screen, and small builders for 3D tests.</summary>
public sealed class SceneFixture : IDisposable
{
    private readonly string _dataPath = TestFolders.Create("scene3d-");

    public SceneFixture()
    {
        Runtime = new EngineRuntime(new EngineOptions { Settings = new MemorySettingsStore(), DataPath = _dataPath });
        Runtime.App.ScreenWidth = 100;
        Runtime.App.ScreenHeight = 100;
    }

    public EngineRuntime Runtime { get; }

    public Camera Camera(Vector3 position, float fieldOfView = 90f)
    {
        var cam = new GameObject(Runtime, "Camera").AddComponent<Camera>();
        cam.Transform.Position = position;
        cam.FieldOfView = fieldOfView;
        return cam;
    }

    public BoxTrigger Box(string name, Vector3 position, Vector3 size, string tag = "Untagged")
    {
        var obj = new GameObject(Runtime, name) { Tag = tag };
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxTrigger>();
        box.Size = size;
        return box;
    }

    public void Dispose()
    {
        // A folder that cannot be deleted because of an IOException does not fail the test; other
        // exceptions still surface.
        try { Directory.Delete(_dataPath, true); }
        catch (IOException) { }
    }
}

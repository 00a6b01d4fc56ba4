using System.Numerics;
using Overtake.Engine;

namespace Overtake.Game.race.visuals;

/// <summary>
/// Draws each newly pooled object once into a tiny off-screen target, so its meshes and
/// textures are on the graphics device before the object is first shown. The camera stays off
/// between snapshots, so the pre-warmer costs nothing per frame.
/// </summary>
public class AssetGPULoader : Component
{
    public const int TargetSize = 32;
    public const int DepthBits = 24;
    public const float FieldOfView = 90f;
    public const float SceneFarPlane = 3000f;
    public const float ObjectFarPlane = 10f;
    public static readonly Vector3 ObjectViewOffset = new(0f, 0.5f, 5f);

    private static AssetGPULoader? _instance { get => RuntimeInstance<AssetGPULoader>.Value; set => RuntimeInstance<AssetGPULoader>.Value = value; }

    public Camera? activeCamera;
    private RenderTarget? _rt;
    // The snapshot is drawn with the frame: the camera switches off again at the next one.
    private bool _snapshotPending;

    /// <summary>Snapshots taken; the pools' calls can be checked against it.</summary>
    public int Snapshots { get; private set; }

    public RenderTarget? Target => _rt;

    public static AssetGPULoader Instance
    {
        get
        {
            if (_instance is { IsDestroyed: false } a && a.Runtime == EngineRuntime.Current) return a;
            return Create();
        }
    }

    private static AssetGPULoader Create()
    {
        var go = new GameObject("AssetGPULoader");
        var loader = go.AddComponent<AssetGPULoader>();
        _instance = loader;
        GameObject.DontDestroyOnLoad(go);
        loader.Init();
        return loader;
    }

    public void Init()
    {
        activeCamera ??= GameObject.AddComponent<Camera>();
        activeCamera.FarClipPlane = SceneFarPlane;
        SetPerspective(activeCamera, SceneFarPlane);
        _rt = new RenderTarget(TargetSize, TargetSize, "AssetGPULoader", DepthBits);
        _rt.Create();
        activeCamera.TargetTexture = _rt;
        activeCamera.Enabled = false;
    }

    public void PreLoadObject(GameObject obj)
    {
        if (activeCamera is null) return;
        activeCamera.Enabled = true;
        SnapshotObject(obj);
    }

    public void PreLoadScene(Vector3 position, Vector3 eulerAngles)
    {
        if (activeCamera is null) return;
        Transform.Position = position;
        Transform.EulerAngles = eulerAngles;
        activeCamera.Enabled = true;
        SetPerspective(activeCamera, SceneFarPlane);
        Snapshot(activeCamera);
    }

    private void SnapshotObject(GameObject obj)
    {
        var cam = activeCamera!;
        cam.TargetTexture = _rt;
        SetPerspective(cam, ObjectFarPlane);
        var at = obj.Transform.Position;
        cam.Transform.Position = at + ObjectViewOffset;
        cam.Transform.LookAt(at);
        Snapshot(cam);
    }

    private void Snapshot(Camera cam)
    {
        cam.TargetTexture = _rt;
        Snapshots++;
        _snapshotPending = true;
    }

    protected override void Update()
    {
        if (!_snapshotPending || activeCamera is null) return;
        _snapshotPending = false;
        activeCamera.Enabled = false;
    }

    private static void SetPerspective(Camera cam, float far)
    {
        cam.Orthographic = false;
        cam.FieldOfView = FieldOfView;
        cam.NearClipPlane = 1f;
        cam.FarClipPlane = far;
    }
}

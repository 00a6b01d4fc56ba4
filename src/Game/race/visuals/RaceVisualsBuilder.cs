using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.race.cars;
using Overtake.Game.race.scene;
using Overtake.Game.race.track;

namespace Overtake.Game.race.visuals;

/// <summary>
/// Adds the scene effects to a race scene: the rear-view mirror camera with its flip and
/// texture, the minimap camera above the road, the player's map marker, the sun's angles per
/// car, and the rain with its wind and showers. "race-visuals" is the race with a shower from
/// the start.
/// </summary>
public static class RaceVisualsBuilder
{
    public const string SceneName = "race-visuals";
    public const int RainLayer = 10;
    /// <summary>The cockpit's mirror glass and housing, which the mirror camera does not draw.</summary>
    public const int MirrorLayer = 11;
    public const int MirrorSize = 256;
    public const int MinimapSize = 128;
    public const float MirrorFieldOfView = 15f;
    /// <summary>Far enough for the road and the cars just behind; every unit further costs the software renderer dearly.</summary>
    public const float MirrorFarClip = 70f;
    /// <summary>
    /// The mirror's picture is shown at about a third of the race view's scale (15 degrees over
    /// 70 window rows against 55 over 960), so its detail forms are chosen as if three times as far.
    /// </summary>
    public const float MirrorDetailDistanceScale = 3f;
    public const float MinimapOrthographicSize = 26f;
    /// <summary>The wind of a shower that falls from the start.</summary>
    public const float StartWind = 6f;
    private static readonly Vector3 MirrorCameraPlace = new(0f, 2.3f, -1.2f);
    private static readonly Vector3 MirrorCameraAngles = new(6f, 180f, 0f);
    private static readonly Color PlayerMarker = new(0.3f, 0.95f, 1f);
    private static readonly Color Housing = new(0.06f, 0.06f, 0.08f);
    private static readonly Color MapAsphalt = new(0.2f, 0.21f, 0.24f);
    private static readonly Color MapLine = new(0.75f, 0.75f, 0.72f);
    private static readonly Color MapGround = new(0.22f, 0.4f, 0.26f);

    /// <summary>Sun angles in the chase view, by car id.</summary>
    public static readonly Vector3[] SunBack =
    {
        new(50f, -30f, 0f), new(48f, -20f, 0f), new(52f, -40f, 0f), new(46f, -12f, 0f), new(50f, -25f, 0f),
        new(55f, -35f, 0f), new(45f, -18f, 0f), new(50f, -45f, 0f), new(48f, -8f, 0f),
    };

    /// <summary>Sun angles in the cockpit and menu views, by car id.</summary>
    public static readonly Vector3[] SunFront =
    {
        new(40f, 30f, 0f), new(42f, 20f, 0f), new(38f, 40f, 0f), new(44f, 15f, 0f), new(40f, 25f, 0f),
        new(45f, 35f, 0f), new(36f, 18f, 0f), new(40f, 45f, 0f), new(42f, 10f, 0f),
    };

    public static void Register(EngineRuntime runtime) =>
        runtime.Scenes.Register(SceneName, _ => RaceSceneBuilder.Enter(runtime, RaceSceneBuilder.RaceOptions() with { RainFromStart = true }));

    public static RaceVisuals Build(EngineRuntime runtime, RaceScene scene, RaceSceneOptions options, Light? sun)
    {
        var root = new GameObject(runtime, "RaceVisuals");
        var visuals = root.AddComponent<RaceVisuals>();
        visuals.player = scene.Player;
        visuals.view = scene.Camera.Camera;
        visuals.sun = sun;
        visuals.mirrorLayer = MirrorLayer;
        visuals.minimapSize = MinimapSize;
        visuals.mirror = BuildMirror(runtime, scene, root.Transform);
        visuals.minimapCam = BuildMinimapCamera(runtime);
        PlayerMarkerOn(runtime, scene.Player.logicHolder ?? scene.Player.Transform);

        var lights = root.AddComponent<LightController>();
        lights.rotationsBack.AddRange(SunBack);
        lights.rotationsFront.AddRange(SunFront);
        visuals.lightController = lights;

        BuildRain(runtime, scene.Camera.Camera.Transform, options.RainFromStart);
        return visuals;
    }

    /// <summary>The mirror's glass under a car's cockpit, as high as the driver's eyes and ahead of them, framed by its housing.</summary>
    public static void CockpitMirror(Car car, Material glass, int layer)
    {
        if (car.cameraHolder is not { } eye || eye.Parent is not { } cockpit) return;
        var runtime = car.Runtime;
        var centre = eye.LocalPosition + new Vector3(0f, 0.35f, 1.4f);
        const float width = 0.3f;
        float visible = width * MirrorBandAspectInverse;
        // The glass shows the whole square texture; the housing covers all but the mirror's band.
        var plane = Primitive.Create(runtime, PrimitiveType.Plane, "MirrorGlass", glass, centre, new Vector3(width, 1f, width), cockpit);
        plane.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        plane.GameObject.Layer = layer;
        var housing = CarModelBuilder.Unlit("MirrorHousing", Housing);
        float bar = (width - visible) * 0.5f;
        for (int side = -1; side <= 1; side += 2)
        {
            var y = centre.Y + side * (visible + bar) * 0.5f;
            var cover = Primitive.Create(runtime, PrimitiveType.Box, "MirrorHousing", housing, new Vector3(centre.X, y, centre.Z - 0.01f), new Vector3(width + 0.04f, bar + 0.02f, 0.02f), cockpit);
            cover.GameObject.Layer = layer;
        }
    }

    private static float MirrorBandAspectInverse => RaceVisuals.MirrorBand.Height / RaceVisuals.MirrorBand.Width;

    private static MirrorRT BuildMirror(EngineRuntime runtime, RaceScene scene, Transform root)
    {
        var obj = new GameObject(runtime, "MirrorCamera");
        obj.Transform.SetParent(scene.Player.logicHolder ?? scene.Player.Transform, false);
        obj.Transform.LocalPosition = MirrorCameraPlace;
        obj.Transform.LocalEulerAngles = MirrorCameraAngles;
        var cam = obj.AddComponent<Camera>();
        // Off until its texture is bound: without one it would draw over the window.
        cam.Enabled = false;
        cam.FieldOfView = MirrorFieldOfView;
        cam.NearClipPlane = 0.5f;
        cam.FarClipPlane = MirrorFarClip;
        cam.DetailDistanceScale = MirrorDetailDistanceScale;
        cam.Rect = RaceVisuals.MirrorBand;
        cam.BackgroundColor = scene.Camera.Camera.BackgroundColor;
        cam.CullingMask = ~((1 << RaceSceneBuilder.MinimapLayer) | (1 << RainLayer) | (1 << MirrorLayer));
        obj.AddComponent<MirrorCamFlip>().cam = cam;

        var glass = new Material("MirrorGlass");
        glass.EnableKeyword(Material.UnlitKeyword);
        glass.EnableKeyword(Material.RemoveCurvedKeyword);
        var mirror = root.GameObject.AddComponent<MirrorRT>();
        mirror.mirrorCam = cam;
        mirror.mirrorMat = glass;
        mirror.maxSize = MirrorSize;
        return mirror;
    }

    private static Camera BuildMinimapCamera(EngineRuntime runtime)
    {
        var obj = new GameObject(runtime, "MinimapCamera");
        obj.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var cam = obj.AddComponent<Camera>();
        cam.Enabled = false;
        cam.Orthographic = true;
        cam.OrthographicSize = MinimapOrthographicSize;
        cam.NearClipPlane = 1f;
        cam.FarClipPlane = RaceVisuals.MinimapHeight + 20f;
        cam.Rect = RaceVisuals.MinimapBand;
        cam.BackgroundColor = MapGround;
        // The map draws its own road and the markers, not the scene: each scene object is a draw.
        cam.CullingMask = 1 << RaceSceneBuilder.MinimapLayer;
        obj.AddComponent<LightsCamera>();
        MapRoad(runtime, obj.Transform);
        return cam;
    }

    /// <summary>The road as the map shows it: the asphalt and its lane and edge lines, riding under the map camera.</summary>
    private static void MapRoad(EngineRuntime runtime, Transform cam)
    {
        var road = new GameObject(runtime, "MinimapRoad").Transform;
        road.SetParent(cam, false);
        road.Rotation = Quaternion.Identity;
        road.Position = cam.Position + new Vector3(0f, 1f - RaceVisuals.MinimapHeight, 0f);
        float length = MinimapOrthographicSize * 2.5f;
        var width = RoadModuleBuilder.RoadHalfWidth * 2f;
        var asphalt = Primitive.Create(runtime, PrimitiveType.Plane, "MapAsphalt", CarModelBuilder.Unlit("MapAsphalt", MapAsphalt), Vector3.Zero, new Vector3(width, 1f, length), road);
        asphalt.GameObject.Layer = RaceSceneBuilder.MinimapLayer;
        var paint = CarModelBuilder.Unlit("MapLine", MapLine);
        for (int i = 0; i <= RoadModuleBuilder.Lanes; i++)
        {
            float x = -RoadModuleBuilder.RoadHalfWidth + i * RoadModuleBuilder.LaneWidth;
            var line = Primitive.Create(runtime, PrimitiveType.Plane, "MapLine", paint, new Vector3(x, 0.2f, 0f), new Vector3(0.7f, 1f, length), road);
            line.GameObject.Layer = RaceSceneBuilder.MinimapLayer;
        }
    }

    private static void PlayerMarkerOn(EngineRuntime runtime, Transform parent)
    {
        var marker = Primitive.Create(runtime, PrimitiveType.Plane, "MinimapIcon", CarModelBuilder.Unlit("PlayerMinimap", PlayerMarker),
            new Vector3(0f, 8.5f, 0f), new Vector3(3.6f, 1f, 5.6f), parent);
        marker.GameObject.Layer = RaceSceneBuilder.MinimapLayer;
    }

    private static void BuildRain(EngineRuntime runtime, Transform view, bool fromStart)
    {
        var wind = new GameObject(runtime, "RainWindZone").AddComponent<WindZone>();
        var rainObj = new GameObject(runtime, "Rain");
        var streaks = rainObj.AddComponent<RainStreaks>();
        streaks.view = view;
        streaks.wind = wind;
        streaks.Build(RainStreaks.DefaultCount, RainLayer);
        if (fromStart) wind.windMain = StartWind;
        else rainObj.SetActive(false);
        var controller = new GameObject(runtime, "RainController").AddComponent<RainController>();
        controller.rain = rainObj;
        controller.rainWindzone = wind;
    }
}

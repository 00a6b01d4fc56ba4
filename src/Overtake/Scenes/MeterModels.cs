#if DEVELOPER_TOOLS
using System.Numerics;
using Overtake.Engine;
using Color = Overtake.Engine.UI.Color;
using Overtake.Game.debug;

namespace Overtake.Scenes;

/// <summary>Three models for the meters screen's swapper, under a camera and a light.</summary>
public static class MeterModels
{
    private static readonly Color[] Paint = { new(0.9f, 0.3f, 0.25f), new(0.3f, 0.75f, 0.35f), new(0.3f, 0.5f, 0.95f) };
    private static readonly PrimitiveType[] Shapes = { PrimitiveType.Box, PrimitiveType.Sphere, PrimitiveType.Cylinder };

    public static MaterialAndModelSwapper Add(EngineRuntime runtime)
    {
        var sun = new GameObject(runtime, "Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>().Intensity = 0.8f;
        var cam = new GameObject(runtime, "Main Camera") { Tag = RenderWorld.MainCameraTag };
        cam.Transform.LocalPosition = new Vector3(0f, 0.5f, -6f);
        var camera = cam.AddComponent<Camera>();
        camera.BackgroundColor = Color.FromBytes(22, 28, 44);
        var objects = new ChangeableObject[Shapes.Length];
        for (int i = 0; i < Shapes.Length; i++)
        {
            var material = new Material("Model" + i, Paint[i]);
            var r = Primitive.Create(runtime, Shapes[i], Shapes[i].ToString(), material, new Vector3(1.55f, 0.4f, 0f), new Vector3(0.9f));
            objects[i] = new ChangeableObject { mainObject = r.GameObject, mats = new[] { material }, renderer = r };
        }
        var swapper = new GameObject(runtime, "Swapper").AddComponent<MaterialAndModelSwapper>();
        swapper.objects = objects;
        swapper.shaders = new[] { "UNLIT", "LIT" };
        return swapper;
    }
}
#endif

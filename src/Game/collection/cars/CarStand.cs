using System.Numerics;
using Overtake.Engine;
using Color = Overtake.Engine.UI.Color;

namespace Overtake.Game.collection.cars;

/// <summary>
/// A turning-car stand far below the scene: a holder for the car model, a camera looking at it
/// (menus draw its picture into a render texture) and a light of its own.
/// </summary>
public readonly record struct CarStand(GameObject Root, Transform Holder, Camera Camera)
{
    public static readonly Color Sky = Color.FromBytes(60, 70, 110);

    public static CarStand Build(EngineRuntime runtime, string name, Vector3 place)
    {
        var stand = new GameObject(runtime, name);
        stand.Transform.LocalPosition = place;
        var holder = new GameObject(runtime, "PlayerHolder");
        holder.Transform.SetParent(stand.Transform, false);
        var camObj = new GameObject(runtime, "StandCamera");
        camObj.Transform.SetParent(stand.Transform, false);
        camObj.Transform.LocalPosition = new Vector3(0f, 3f, -7f);
        camObj.Transform.LocalEulerAngles = new Vector3(20f, 0f, 0f);
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 40f;
        cam.BackgroundColor = Sky;
        var light = new GameObject(runtime, "StandLight");
        light.Transform.SetParent(stand.Transform, false);
        light.Transform.LocalEulerAngles = new Vector3(45f, 30f, 0f);
        light.AddComponent<Light>();
        return new CarStand(stand, holder.Transform, cam);
    }
}

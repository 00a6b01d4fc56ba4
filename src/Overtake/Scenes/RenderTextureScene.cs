/*
 * Shows a 3D car inside the interface by way of a shared render texture slot. Build prepares the
 * car data and models, lays out the canvas with a RawImage, then gives the slot a camera from
 * Stand and the image as a receiver before preparing its texture. Stand places the car on a
 * turning holder and returns the camera that films it.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Color = Overtake.Engine.UI.Color;
using Overtake.Game.collection.cars;
using Overtake.Game.race.cars;
using Overtake.Game.race.scene;
using Overtake.Game.ui.render;
using Overtake.Game.ui.shell;

namespace Overtake.Scenes;

/// <summary>The starter car turning on a stand far below the scene, drawn into render texture slot 0 and shown in an interface image.</summary>
public static class RenderTextureScene
{
    public const string Name = "render-texture";
    public const int Slot = 0;
    public const float PictureSize = 900f;
    private static readonly Vector3 StandPlace = new(0f, -500f, 0f);
    public static readonly Color Backdrop = Color.FromBytes(24, 28, 40);

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(Name, _ => Build(runtime));

    private static void Build(EngineRuntime runtime)
    {
        // The car manager and the models come first, because Stand reads currentCarID and looks up
        // that car's model.
        CarManager.Instance.Init();
        CarHolder.Create(runtime);
        var canvas = Canvas.Create("RenderTexture");
        Widgets.Image(canvas.Transform, "Backdrop", null, Backdrop).RectTransform.Stretch();
        var title = Widgets.Label(canvas.Transform, "Title", "Render texture slot 0", 56f, TextAnchor.MiddleCenter, Color.White);
        GuiParts.FromTop(title.RectTransform, 120f, PictureSize, 100f);
        var picture = RectTransform.Create<RawImage>("Picture", canvas.Transform);
        GuiParts.FromTop(picture.RectTransform, 300f, PictureSize, PictureSize);
        picture.RaycastTarget = false;

        var slot = GlobalRenderTexture.Slot(Slot)!;
        slot.camera = Stand(runtime);
        slot.images.Add(picture);
        // Called last, when the slot already has both its camera and the image that shows the
        // result.
        GlobalRenderTexture.PrepareRT(Slot);
    }

    private static Camera Stand(EngineRuntime runtime)
    {
        var stand = CarStand.Build(runtime, "Stand", StandPlace);
        // The holder turns rather than the car, so whatever is parented to it turns along.
        stand.Holder.GameObject.AddComponent<AutoRotate>().rot = -120f;
        // Without a model for the current car the stand stays empty, but its camera is still
        // returned and the scene still opens.
        if (CarHolder.GetGarageModel(CarManager.Instance.currentCarID) is { } template)
        {
            var car = template.Clone(stand.Holder);
            car.SetActive(true);
            car.GetComponent<Car>()?.DeactivateCurved();
            // Puts the car on the holder's own origin, so that it spins in place instead of
            // circling around it.
            car.Transform.LocalPosition = Vector3.Zero;
        }
        return stand.Camera;
    }
}

/*
 * Shows a copy of the current car on a turning stand and renders it into a shared texture slot.
 * Show connects the camera, swaps in a fresh copy and activates the object; Update then turns the
 * holder until Close deactivates it and releases the texture.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Game.collection.cars;
using Overtake.Game.core.time;
using Overtake.Game.race.cars;
using Overtake.Game.ui.render;

namespace Overtake.Game.ui.ascend;

/// <summary>
/// The current car turning on the ascend stand, drawn by the stand's camera into the shared
/// render texture 0 that the ascend screens show.
/// </summary>
public class MenuAnimPrefabAscendScript : Component
{
    public const float TurnDegreesPerSecond = 30f;
    public const string AscendTrigger = "Ascend";

    public Transform? playerHolder;
    public GameObject? playerPrefab;
    public GameObject? carPrefab;
    public Animator? myAnimation;
    public Camera? standCamera;

    public const int PictureSlot = 0;

    public RenderTarget? Picture => GlobalRenderTexture.Get(PictureSlot);

    public void Show()
    {
        if (GlobalRenderTexture.Slot(PictureSlot) is { } slot) slot.camera = standCamera;
        // Prepared anew at each Show, because Close releases it.
        var rt = GlobalRenderTexture.PrepareRT(PictureSlot);
        if (standCamera is not null) standCamera.TargetTexture = rt;
        // The holder's model is a shared template: the stand shows a copy of it.
        carPrefab = CarHolder.GetGarageModel(CarManager.Instance.currentCarID);
        GameObject.SetActive(true);
        myAnimation = GameObject.GetComponent<Animator>();
        // Last time's copy goes first, even if no model is found; the stand is then empty.
        GameObject.Destroy(playerPrefab);
        if (carPrefab is null) return;
        playerPrefab = carPrefab.Clone();
        playerPrefab.SetActive(true);
        playerPrefab.GetComponent<Car>()?.DeactivateCurved();
        playerPrefab.Transform.SetParent(playerHolder ?? Transform, false);
        playerPrefab.Transform.LocalPosition = Vector3.Zero;
    }

    public void Close()
    {
        GameObject.SetActive(false);
        GlobalRenderTexture.ReleaseRT(PictureSlot);
    }

    /// <summary>
    /// Does nothing until Show has looked up the animator.
    /// </summary>
    public void triggerAscend() => myAnimation?.SetTrigger(AscendTrigger);

    protected override void Update()
    {
        var holder = playerHolder ?? Transform;
        // Scaling by frame time keeps the speed even: a frame of 1/60 second turns the holder half
        // a degree.
        holder.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, TurnDegreesPerSecond * MathF.PI / 180f * Time.deltaTime);
    }
}

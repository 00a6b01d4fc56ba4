/*
 * Start hides the preview model, copies the car template and splits the copy: the body stays under
 * carBody, while the shadow, the road flare and the wheels move out under carHolder. Mount sets a
 * wheel holder at each wheel's position, and Update then turns those holders from one shared
 * angle, rotAdd. Parts are looked up by child name, and a part the template lacks is skipped.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Game.core.time;
using Overtake.Game.race.cars;

namespace Overtake.Game.collection.cars;

/// <summary>
/// A car model in a menu animation: built from a template with its wheels moved under spinning
/// holders, drawn without the road's bend on its own layer.
/// </summary>
public class MenuAnimPrefabCarScript : Component
{
    public GameObject? carPrefab;
    public GameObject? CarPreviewModel;
    public Transform? carHolder;
    public Transform? carBody;
    public Transform? wheelRightHolder;
    public Transform? wheelLeftHolder;
    public Transform? wheelRearHolder;
    public GameObject? textMesh;
    public GameObject? performanceInfo;
    public int showLayer = 13;
    /// <summary>Wheel turn in degrees per second.</summary>
    public float speed = 400f;
    public float rotAdd;

    public GameObject? carP;
    public Transform? wRight;
    public Transform? wLeft;
    public Transform? wRear;
    public Transform? carShadow;
    public Transform? roadFlares;
    public BoxTrigger? collid;

    protected override void Start()
    {
        CarPreviewModel?.SetActive(false);
        if (carPrefab is null) return;
        collid = carPrefab.Transform.Find("body_group")?.Find("car_body")?.GameObject.GetComponent<BoxTrigger>();
        // The trigger is switched off on the template itself, before the copy is made, and nothing
        // here switches it on again.
        if (collid is not null) collid.Enabled = false;
        carP = carPrefab.Clone(carBody ?? Transform);
        carP.SetActive(true);
        carP.GetComponent<Car>()?.DeactivateCurved();
        carP.Transform.LocalPosition = Vector3.Zero;
        var holder = carHolder ?? Transform;
        roadFlares = carP.Transform.Find("flare")?.Find("road");
        // Moved only after the copy's position is reset, so the flare and shadow take part in that
        // reset before they leave the copy.
        roadFlares?.SetParent(holder, true);
        carShadow = carP.Transform.Find("shadow");
        carShadow?.SetParent(holder, true);
        var wheels = carP.Transform.Find("wheels");
        wRight = Mount(wheels?.Find("wheel_right"), wheelRightHolder, holder);
        wLeft = Mount(wheels?.Find("wheel_left"), wheelLeftHolder, holder);
        wRear = Mount(wheels?.Find("wheel_back"), wheelRearHolder, holder);
        LayerChanger(showLayer);
    }

    // The holder takes the wheel's place so that turning the holder turns the wheel about its centre.
    private Transform? Mount(Transform? wheel, Transform? wheelHolder, Transform holder)
    {
        // With no holder the wheel stays under the copy and does not spin, but it is still
        // returned for the field.
        if (wheel is null || wheelHolder is null) return wheel;
        wheelHolder.LocalPosition = Vector3.Zero;
        // Under the wheel at zero offset, the holder lands on the wheel's origin. It must leave
        // the wheel again before the wheel can become its child, or the hierarchy would form a
        // loop.
        wheelHolder.SetParent(wheel, false);
        wheelHolder.LocalPosition = Vector3.Zero;
        wheelHolder.SetParent(holder, true);
        wheel.SetParent(wheelHolder, true);
        wheel.LocalPosition = Vector3.Zero;
        // LayerChanger reaches only what hangs under this object, so the wheel gets its layer here
        // wherever its holder sits.
        ModelLayers.Set(wheel.GameObject, showLayer);
        return wheel;
    }

    protected override void Update()
    {
        rotAdd += Time.deltaTime * speed;
        // The rotation is set outright from the summed angle, which keeps the holders in step: at
        // 400 degrees per second a 0.02 s frame adds 8 degrees.
        var turn = Overtake.Engine.EulerMath.FromEuler(new Vector3(rotAdd, 0f, 0f));
        if (wheelRightHolder is not null) wheelRightHolder.LocalRotation = turn;
        if (wheelLeftHolder is not null) wheelLeftHolder.LocalRotation = turn;
        if (wheelRearHolder is not null) wheelRearHolder.LocalRotation = turn;
    }

    public void LayerChanger(int showLayerInt) => ModelLayers.Set(GameObject, showLayerInt);
}

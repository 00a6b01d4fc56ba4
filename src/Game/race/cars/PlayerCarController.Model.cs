using System.Numerics;
using Overtake.Engine;
using Overtake.Game.collection.cars;
using Overtake.Game.race.input;
using Overtake.Game.race.nitro;
using Overtake.Game.race.scene;

namespace Overtake.Game.race.cars;

/// <summary>The player car's model, boxes, crash response, shield and dashboard.</summary>
public partial class PlayerCarController
{
    /// <summary>Builds car <paramref name="index"/>'s model under the body holder and sizes the boxes from its table row.</summary>
    public void SetCarModel(int index)
    {
        if (car is not null && car.GameObject != GameObject) GameObject.Destroy(car.GameObject);
        var cars = CarContainer.Instance;
        if (index < 0 || index >= cars.GetCount())
        {
            Log.Warning("Car " + index + " is not in the car table: car 0 is driven");
            index = 0;
        }
        var d = cars.GetCar(index);
        int model = d.dashBoardID - 1;
        int models = RaceCarModels.Count;
        if (model < 0 || model >= models)
        {
            Log.Warning("Car " + index + " names dashboard " + d.dashBoardID + ", which has no model: model 1 is used");
            model = 0;
        }
        var spec = RaceCarModels.Spec(model, d);
        SizeBox(hitBoxCollider, spec.Width, spec.Length, spec.ZOffset);
        var nm = d.nearMissCoollider;
        float nmWidth = nm.xSize > 0f ? nm.xSize : spec.Width + CarModelBuilder.NearMissMargin * 2f;
        float nmLength = nm.zSize > 0f ? nm.zSize : spec.Length + CarModelBuilder.NearMissMargin;
        SizeBox(nearMissCollider, nmWidth, nmLength, nm.zSize > 0f ? nm.zOffset : spec.ZOffset);
        if (doubleNearMissCollider is not null)
        {
            var s = doubleNearMissCollider.Size;
            doubleNearMissCollider.Size = new Vector3(nmWidth + DoubleNearMissExtra, s.Y, nmLength + DoubleNearMissExtra);
        }
        InputController.Instance.LoadConfigs(d.buttonConfigID, d.gyroConfigID);
        if (NitroPanel.instance is { } nitro) nitro.nitroPerNearMiss = d.nearMissGear;

        var paint = new Material("PlayerPaint", RaceCarModels.DashboardColor(model));
        var holder = carParent?.Transform ?? Transform;
        car = (modelBuilder ??= new CarModelBuilder(Runtime)).Build(holder, spec, paint, new CarModelOptions { Boxes = false, Cockpit = true });
        car.dashboardColor = paint.Color;
        car.setRotation?.TakeOwnMaterials();
        car.Transform.LocalPosition = Vector3.Zero;
        body = car.body;
        carBody = car.GameObject;
        roadOffset = logicHolder?.Position.X ?? 0f;
        if (car.hudSlot is not null) GameController.Instance.ReparentHud(car.hudSlot.GameObject);
        vehicleMotion?.BindModel(car);
        car.StartLogic();
    }

    /// <summary>A crash box's size from the table; a size of 0 (not given) keeps the model's.</summary>
    private static void SizeBox(BoxTrigger? box, float width, float length, float zOffset)
    {
        if (box is null) return;
        CarModelBuilder.SizeBox(box, width, length, zOffset);
    }

    /// <summary>Paints the body in the current car's dashboard colour.</summary>
    public void SetColor()
    {
        if (car is null) return;
        car.SetColor(car.dashboardColor);
    }

    /// <summary>The car hit another: the shield takes it, or the opponents are pushed ahead at full strength.</summary>
    public void Crash()
    {
        if (isShieldEnabled) TurnShieldOff();
        else
        {
            var list = OpponentsController.Instance.opponents;
            float push = GlobalSettings.instance.enviroParameters.progressCarDistance;
            for (int i = 0; i < list.Count; i++)
            {
                var opp = list[i];
                opp.Transform.Position += opp.Transform.Forward * push;
                opp.UpdateDesiredPos();
                opp._gearScore = opp.opponent.gearScore;
                opp.progress = 1f;
            }
            GameController.Instance.UpdateSpeed(true);
            NitroPanel.instance?.ResetNitro();
            doubleNearMissDetector?.Clear();
            RaceScreens.Current.PlayCrashEffect();
        }
        SetInvincible(invincibilityTime);
    }

    /// <summary>No crashes for <paramref name="time"/> seconds, shown by three seconds of blinking.</summary>
    public void SetInvincible(float time)
    {
        invincibleTime = time;
        if (hitBoxCollider is not null) hitBoxCollider.Enabled = false;
        _blinkStart = Runtime.Clock.UnscaledTimeAsDouble;
        _blinkStep = 0;
        _reEnableAt = Runtime.Clock.TimeAsDouble + time;
    }

    public void ReEnableCollision()
    {
        if (hitBoxCollider is not null) hitBoxCollider.Enabled = true;
        if (nearMissCollider is not null) nearMissCollider.Enabled = true;
    }

    /// <summary>Whether the crash box is on: off while invincible.</summary>
    public bool CanCrash => hitBoxCollider is null || hitBoxCollider.Enabled;

    // The collision comes back after the invincibility, counted in game time like a delayed call.
    private void InvincibilityFrame()
    {
        if (_reEnableAt < 0d || Runtime.Clock.TimeAsDouble < _reEnableAt) return;
        _reEnableAt = -1d;
        ReEnableCollision();
    }

    // The blink: every half second of real time the body hides or shows, six times; run each frame, paused or not.
    private void BlinkStepFrame()
    {
        if (_blinkStep >= BlinkSteps) return;
        double t = Runtime.Clock.UnscaledTimeAsDouble - _blinkStart;
        while (_blinkStep < BlinkSteps && t >= (_blinkStep + 1) * BlinkStep)
        {
            carBody?.SetActive(_blinkStep % 2 == 1);
            _blinkStep++;
        }
    }

    public void TurnShieldOn()
    {
        isShieldEnabled = true;
        SetBodyMaterial(dashBoardShieldMat);
        SetColor();
    }

    public void TurnShieldOff()
    {
        isShieldEnabled = false;
        SetBodyMaterial(dashBoardMats);
        SetColor();
    }

    private void SetBodyMaterial(Material?[] byDashboard)
    {
        int i = CarContainer.Instance.GetCar(CarManager.Instance.GetCurrentCarID()).dashBoardID - 1;
        if (car?.carMesh is { } mesh && i >= 0 && i < byDashboard.Length && byDashboard[i] is { } m) mesh.SharedMaterial = m;
    }

    /// <summary>Shows the speed text on the dashboard's middle text.</summary>
    public void SetSpeed(string speed)
    {
        speedText = speed;
        if (car?.textM is { } t) t.Text = speed;
    }

    /// <summary>As <see cref="SetSpeed(string)"/> from a formatted buffer; the dashboard copies it, and <see cref="speedText"/> is made only when read.</summary>
    public void SetSpeed(ReadOnlySpan<char> speed)
    {
        if (car?.textM is { } t)
        {
            t.SetText(speed);
            _speedFromDash = true;
        }
        else speedText = new string(speed);
    }

    /// <summary>Sets the needle between its two end poses.</summary>
    public void SetArrowM(float range)
    {
        if (car is not { arrowL: { } l, arrowM: { } m, arrowR: { } r }) return;
        m.LocalRotation = Quaternion.Slerp(l.LocalRotation, r.LocalRotation, Math.Clamp(range, 0f, 1f));
    }

    public void SetGear()
    {
        if (NitroPanel.instance is not { } nitro) return;
        float mult = nitro.lastMultiplier;
        if (mult == cachedMultiplier) return;
        cachedMultiplier = mult;
        if (car?.textR is not { } t) return;
        Span<char> buffer = stackalloc char[16];
        if (mult.TryFormat(buffer, out int n, "N1", System.Globalization.CultureInfo.InvariantCulture)) t.SetText(buffer[..n]);
    }

    public void SetDistance()
    {
        var list = OpponentsController.Instance.opponents;
        if (list.Count == 0 || car?.textL is not { } t) return;
        float p = list[0].progress;
        // The share left is shown in tenths: its eleven texts are made once.
        if (p >= 0f && p <= 1f)
        {
            var known = Tenths[(int)MathF.Round(p * 10f, MidpointRounding.AwayFromZero)];
            if (!ReferenceEquals(known, cachedDistance)) t.Text = cachedDistance = known;
            return;
        }
        if (!p.TryFormat(_distanceBuffer, out int n, "N1", System.Globalization.CultureInfo.InvariantCulture)) return;
        var text = _distanceBuffer.AsSpan(0, n);
        if (cachedDistance is not null && text.SequenceEqual(cachedDistance)) return;
        t.SetText(text);
        cachedDistance = t.Text;
    }

    private static readonly string[] Tenths = BuildTenths();

    private static string[] BuildTenths()
    {
        var texts = new string[11];
        for (int i = 0; i <= 10; i++) texts[i] = (i / 10f).ToString("N1", System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }
}

/*
 * Holds the tuning pairs common to button and tilt steering and computes values from them. The Get
 * methods pass a power through a curve and use the result to pick a point between min and max;
 * VehicleMotion evaluates the pairs directly, without a curve. Read fills the fields, and
 * GyroSteeringConfig extends it with its own.
 */
using Overtake.Engine.Animation;

namespace Overtake.Game.race.input;

/// <summary>How one car steers: every value a pair read by the car's speed or the lean's size.</summary>
public class SteeringConfig
{
    public int id;
    public MinMaxFloat sideSpeed = new(9f, 13f);
    public MinMaxFloat inputCurve = new(0f, 1f);
    public MinMaxFloat motorSidePosition = new(0f, 0.25f);
    public MinMaxFloat motorRotation = new(0f, 6f);
    public MinMaxFloat camHolderRot = new(0f, 2f);
    public MinMaxFloat cameraRot = new(0f, 3f);
    public MinMaxFloat motoAnimDamp = new(0.15f, 0.1f);
    public MinMaxFloat deadZone = new(0.08f, 0.05f);

    /// <summary>
    /// LinearValue clamps the curve's result, so a curve that overshoots to 1.3 still gives max.
    /// </summary>
    public float GetInput(float power, AnimationCurve curve) => inputCurve.LinearValue(curve.Evaluate(power));

    public float GetSidePos(float power, AnimationCurve curve) => motorSidePosition.LinearValue(curve.Evaluate(power));

    public float GetMotorRotation(float power, AnimationCurve curve) => motorRotation.LinearValue(curve.Evaluate(power));

    public float GetCamRotHolder(float power, AnimationCurve curve) => camHolderRot.LinearValue(curve.Evaluate(power));

    public float GetCamRot(float power, AnimationCurve curve) => cameraRot.LinearValue(curve.Evaluate(power));

    /// <summary>Reads the shared fields; a missing or unreadable one keeps its default, logged.</summary>
    public virtual void Read(SteeringFieldReader r)
    {
        // Each field passes its present value as the fallback, so the initialisers above are the
        // defaults; id keeps the list position SteeringSettingsSO gave it.
        id = r.Int(nameof(id), id);
        sideSpeed = r.Pair(nameof(sideSpeed), sideSpeed);
        inputCurve = r.Pair(nameof(inputCurve), inputCurve);
        motorSidePosition = r.Pair(nameof(motorSidePosition), motorSidePosition);
        motorRotation = r.Pair(nameof(motorRotation), motorRotation);
        camHolderRot = r.Pair(nameof(camHolderRot), camHolderRot);
        cameraRot = r.Pair(nameof(cameraRot), cameraRot);
        motoAnimDamp = r.Pair(nameof(motoAnimDamp), motoAnimDamp);
        deadZone = r.Pair(nameof(deadZone), deadZone);
    }
}

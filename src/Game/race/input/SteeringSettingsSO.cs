/*
 * Builds the configuration list from JSON and answers value look-ups by number. Read fills the
 * curves first and then makes one T per entry, each read through its own SteeringFieldReader;
 * GetConfig and the other Get methods use what it left. GyroSteeringSO, for one, supplies T and
 * the asset's text. Until Read has succeeded the list is empty and the look-ups give null or 0.
 */
using System.Text.Json;
using Overtake.Engine;
using Overtake.Engine.Animation;

namespace Overtake.Game.race.input;

/// <summary>
/// A data asset of steering configurations, indexed by configuration number, with the five
/// curves the value look-ups share. A missing or unreadable asset gives no configurations, logged.
/// </summary>
public abstract class SteeringSettingsSO<T> where T : SteeringConfig, new()
{
    /// <summary>
    /// A configuration's number is its place here, not its id field, so the order of entries in the
    /// asset matters.
    /// </summary>
    public readonly List<T> configs = new();
    public AnimationCurve sharedInputCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve sharedMotorSidePosition = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve sharedMotorRotation = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve sharedCamHolderRot = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve sharedCameraRot = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Configuration <paramref name="debugCarID"/>, or null past the end of the list.</summary>
    public T? GetConfig(int debugCarID) => debugCarID >= 0 && debugCarID < configs.Count ? configs[debugCarID] : null;

    /// <summary>
    /// With no such configuration the answer is 0, which is no input.
    /// </summary>
    public float GetInput(int no, float power) => GetConfig(no)?.GetInput(power, sharedInputCurve) ?? 0f;

    public float GetMotorSidePos(int no, float power) => GetConfig(no)?.GetSidePos(power, sharedMotorSidePosition) ?? 0f;

    public float GetMotorRotation(int no, float power) => GetConfig(no)?.GetMotorRotation(power, sharedMotorRotation) ?? 0f;

    public float GetCamRotHolder(int no, float power) => GetConfig(no)?.GetCamRotHolder(power, sharedCamHolderRot) ?? 0f;

    public float GetCamRot(int no, float power) => GetConfig(no)?.GetCamRot(power, sharedCameraRot) ?? 0f;

    /// <summary>Reads the asset's JSON text: { shared curves..., "configs": [ {...}, ... ] }.</summary>
    public void Read(string? json, string assetName)
    {
        // Emptied before anything can fail, so a repeated Read does not mix old configurations
        // with new ones; the curves keep their values until replaced.
        configs.Clear();
        if (json is null)
        {
            Log.Warning("The steering asset " + assetName + " is missing: no steering configurations");
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            var shared = new SteeringFieldReader(root, assetName);
            // The curves come before the list check, so an asset without a list still sets them.
            sharedInputCurve = shared.Curve(nameof(sharedInputCurve), sharedInputCurve);
            sharedMotorSidePosition = shared.Curve(nameof(sharedMotorSidePosition), sharedMotorSidePosition);
            sharedMotorRotation = shared.Curve(nameof(sharedMotorRotation), sharedMotorRotation);
            sharedCamHolderRot = shared.Curve(nameof(sharedCamHolderRot), sharedCamHolderRot);
            sharedCameraRot = shared.Curve(nameof(sharedCameraRot), sharedCameraRot);
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("configs", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                Log.Warning("The steering asset " + assetName + " has no configs list: no steering configurations");
                return;
            }
            int i = 0;
            foreach (var item in list.EnumerateArray())
            {
                // id is set before Read, which falls back to it: a third entry without an id gets
                // 2.
                var config = new T { id = i };
                config.Read(new SteeringFieldReader(item, assetName + " config " + i));
                configs.Add(config);
                i++;
            }
        }
        catch (JsonException e)
        {
            Log.Warning("The steering asset " + assetName + " does not read: " + e.Message);
            // A failed parse ends with an empty list, so GetConfig returns null for every number.
            configs.Clear();
        }
    }
}

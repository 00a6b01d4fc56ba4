using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Game.race.scene;

namespace Overtake.Game.race.nearmiss;

/// <summary>A floating "NearMiss" text: it rises faster and faster over its life, then goes back to its pool.</summary>
public class NearMissText : Component
{
    public const string SingleText = "NearMiss";
    public const string DoubleText = "Double NearMiss";
    public const string SingleKey = "race_near_miss";
    public const string DoubleKey = "race_double_near_miss";

    public float lifeTime = 0.8f;
    public float distance = 0.06f;
    public WorldLabel? textTM;
    public bool animate;
    public Vector3 pos;
    public float time;

    protected override void Awake() => textTM ??= GetComponent<WorldLabel>();

    public void Set(bool isDouble)
    {
        pos = Transform.LocalPosition;
        time = 0f;
        animate = true;
        // The player reads the words in the game's language; the plain names stay for a text set without them.
        if (textTM is not null) textTM.Text = isDouble ? Text(DoubleKey, DoubleText) : Text(SingleKey, SingleText);
    }

    private static string Text(string key, string fallback) =>
        LocalizationManager.GetText(key) is { Length: > 0 } text && text != key ? text : fallback;

    protected override void Update()
    {
        if (!animate) return;
        if (time <= 1f)
        {
            pos.Y += time * distance;
            Transform.LocalPosition = pos;
            time += Runtime.Clock.DeltaTime / lifeTime;
            return;
        }
        animate = false;
        if (GamePrefabHolder.instance is { } holder) holder.ReturnNearMissText(this);
        else GameObject.SetActive(false);
    }

    protected override void OnDisable() => animate = false;
}

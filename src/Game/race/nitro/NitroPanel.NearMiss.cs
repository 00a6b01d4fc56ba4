using Overtake.Engine;
using Overtake.Game.race.scene;

namespace Overtake.Game.race.nitro;

/// <summary>The nitro panel's near-miss entry.</summary>
public partial class NitroPanel
{
    /// <summary>
    /// One possible near miss by the sensor under <paramref name="root"/>: counted only while the
    /// double detector holds a car body; two bodies make it double. True when counted.
    /// </summary>
    public bool NearMiss(GameObject root)
    {
        int count = doubleNearMiss?.Count ?? 0;
        if (count == 0) return false;
        bool isDouble = count == 2;
        if (GamePrefabHolder.instance?.GetNearMiss() is { } text)
        {
            text.GameObject.SetActive(true);
            if (nearMissParent is not null) text.Transform.SetParent(nearMissParent, false);
            text.Transform.LocalPosition = nearMissSpawn;
            text.Set(isDouble);
        }
        if (isDouble) doubleNearMiss!.Clear();
        nitroAmount += nitroPerNearMiss;
        float t = OpponentsController.Instance.CalculateTimeToDefeat(2, root.Transform, 10f);
        float comboTime = Mode == GameControl.Automatic ? t * 1.5f : t;
        if (comboTime < ShortestComboTime) comboTime = minimumNearMissTime;
        gameHud?.IncreaseNearMiss(comboTime, isDouble);
        if (nitroAmount > MAX_NITRO)
        {
            nitroAmount = MAX_NITRO;
            CritNitroChance();
        }
        return true;
    }

    // Read without making a driver: the panel also runs in scenes that have none.
    private static GameControl Mode => RuntimeInstance<GameController>.Value is { IsDestroyed: false } g ? g.CurrentControlMode : GameControl.Manual;
}

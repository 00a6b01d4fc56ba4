using Overtake.Engine;
using Overtake.Game.core.settings;

namespace Overtake.Game.collection.cars;

/// <summary>
/// The garage pool: the surplus blueprints no car can hold. Its level, from the garage level
/// table, raises every car bonus by 10 % per level above the first.
/// </summary>
public sealed class GarageManager
{
    public const string blueprintsLabel = "GarageBlueprints";

    private static GarageManager? _instance { get => RuntimeInstance<GarageManager>.Value; set => RuntimeInstance<GarageManager>.Value = value; }

    public static GarageManager Instance
    {
        get
        {
            if (_instance is null)
            {
                _instance = new GarageManager();
                _instance.Load();
            }
            return _instance;
        }
    }

    private int garageBlueprints;

    public int GrageBlueprints => garageBlueprints;

    /// <summary>The number of leading level rows whose running total the pool reaches.</summary>
    public int GetLevel()
    {
        var levels = GarageLevelsContainer.Instance;
        int max = levels.GetMaxLevel();
        for (int k = 0; k < max; k++)
            if (garageBlueprints < levels.GetRequiredBlueprints(k)) return k;
        return max;
    }

    public void AddBlueprints(int value)
    {
        garageBlueprints += value;
        Save();
    }

    public void Load() => garageBlueprints = Math.Max(0, PlayerPrefsController.GetInt(blueprintsLabel, 0));

    public void Save() => PlayerPrefsController.SetInt(blueprintsLabel, garageBlueprints);
}

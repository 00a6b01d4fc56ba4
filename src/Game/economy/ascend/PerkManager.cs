/*
 * Keeps a count per perk kind in memory and mirrors it to PlayerPrefsController under one key per
 * kind. The first use of Instance loads the counts; Add and Use change them and save all of them
 * again. Load gives every real kind an entry, and Known relies on that to turn away other values
 * before the counts are indexed.
 */
using Overtake.Engine;
using Overtake.Game.core.settings;
using Overtake.Game.rewards.daily;

namespace Overtake.Game.economy.ascend;

/// <summary>The perk stock: how many of each kind the player holds, kept in the settings cache.</summary>
public sealed class PerkManager
{
    public const string perkKeyPrefix = "Perk";

    private static PerkManager? instance { get => RuntimeInstance<PerkManager>.Value; set => RuntimeInstance<PerkManager>.Value = value; }

    public Dictionary<PerkType, int> perks = new();

    /// <summary>Raised after every <see cref="Add"/>.</summary>
    public event Action? AddPerkAction;

    public static PerkManager Instance
    {
        get
        {
            if (instance is null)
            {
                instance = new PerkManager();
                instance.Load();
            }
            return instance;
        }
    }

    public Dictionary<PerkType, int> Perks => perks;

    public static bool IsPerk(int type) => type >= (int)PerkType.Soft && type <= (int)PerkType.CarChange;

    // Saving after every perk granted in a race must not build the four keys again.
    private static readonly string[] Keys = MakeKeys();

    /// <summary>
    /// Soft gives "PerkSoft" from the prepared array; a value outside the range, such as None,
    /// builds its text on the spot.
    /// </summary>
    public static string Key(PerkType type) =>
        (int)type >= (int)PerkType.Soft && (int)type <= (int)PerkType.CarChange ? Keys[(int)type - (int)PerkType.Soft] : perkKeyPrefix + type;

    private static string[] MakeKeys()
    {
        var keys = new string[(int)PerkType.CarChange - (int)PerkType.Soft + 1];
        // The enum member's name is part of the stored key, so renaming a member would make its
        // saved count read 0.
        for (int i = 0; i < keys.Length; i++) keys[i] = perkKeyPrefix + (PerkType)((int)PerkType.Soft + i);
        return keys;
    }

    /// <summary>A stored stock below 0 reads 0.</summary>
    public void Load()
    {
        perks = new Dictionary<PerkType, int>();
        for (int t = (int)PerkType.Soft; t <= (int)PerkType.CarChange; t++)
            perks[(PerkType)t] = Math.Max(0, PlayerPrefsController.GetInt(Key((PerkType)t), 0));
    }

    public void Save()
    {
        foreach (var (type, n) in perks) PlayerPrefsController.SetInt(Key(type), n);
    }

    /// <summary>A kind outside 1 to 4 is no perk: logged and skipped.</summary>
    public void Add(PerkType type, int value)
    {
        // Without this check, the += below would throw for a kind that has no entry.
        if (!Known(type, "add")) return;
        perks[type] += value;
        Save();
        // Raised after the save, so handlers find the new count both in memory and in the settings
        // cache.
        AddPerkAction?.Invoke();
    }

    public void Use(PerkType type)
    {
        // An unknown kind is logged, while an empty stock returns silently.
        if (!Known(type, "use") || perks[type] <= 0) return;
        // The count drops before the reward runs, so a reward that looks at the stock no longer
        // sees this perk.
        perks[type] -= 1;
        PerkRewards.Reward(type);
        Save();
    }

    public void PerkReward(PerkType type)
    {
        // Grants the perk's effect without taking one from the stock.
        if (Known(type, "reward")) PerkRewards.Reward(type);
    }

    public int GetCount(PerkType type) => perks.TryGetValue(type, out int n) ? n : 0;

    private bool Known(PerkType type, string what)
    {
        if (perks.ContainsKey(type)) return true;
        Log.Warning("Cannot " + what + " perk kind " + (int)type + ": no such perk");
        return false;
    }
}

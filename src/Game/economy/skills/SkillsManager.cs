/*
 * Keeps one entry per skill in a list indexed by skill id, filled by Init from the parameter
 * table's skill count and the stored levels. Level queries read that list and add the card's
 * levels, then turn a level into a table row to fetch bonus, duration or cooldown. UpgradeSkill
 * changes the list, the stored level and the soft balance together, while the activation methods
 * change only the flags in memory. Both kinds of change notify listeners. Init must run first,
 * since an empty list makes every id unknown.
 */
using Overtake.Engine;
using Overtake.Game.collection.cards;
using Overtake.Game.competition.tournaments;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.economy.currencies;

namespace Overtake.Game.economy.skills;

/// <summary>
/// The purchased levels and run flags of the five skills, which every other part of the game
/// asks. The effective level adds the legendary card's bonus to the purchased one.
/// </summary>
public static class SkillsManager
{
    public const int MaxShownLevel = 35;

    // The owned list and the listeners belong to the running game.
    private sealed class State
    {
        public readonly List<OwnedSkill> Owned = new();
        public Action? Upgrade;
        public Action? Activate;
    }

    /// <summary>
    /// Looked up on each access, so a new runtime starts with an empty list and no listeners.
    /// </summary>
    private static State S => EngineRuntime.Current.Instances.GetOrAdd<State>();

    public static List<OwnedSkill> ownedSkillsLevel => S.Owned;

    /// <summary>
    /// Subscribing binds to the runtime current at that moment; unsubscribing while another is
    /// current leaves the handler in place.
    /// </summary>
    public static event Action? UpgradeAction { add => S.Upgrade += value; remove => S.Upgrade -= value; }

    public static event Action? ActivateSkillAction { add => S.Activate += value; remove => S.Activate -= value; }

    public static SkillsDataContainer Data => SkillsDataContainer.Instance;

    public static void Init()
    {
        // LoadOwnedSkills only appends. Without this, a second Init with five skills would leave
        // ten entries, and lookups would keep finding the old first five.
        S.Owned.Clear();
        // The table must be in memory before the levels are read, because its skill count bounds
        // the loop and its cap bounds the clamp.
        if (Data.skills is null) Data.Load();
        LoadOwnedSkills();
        S.Upgrade?.Invoke();
    }

    /// <summary>
    /// Run flags are not stored, so each load starts them from the same fixed values.
    /// </summary>
    public static void LoadOwnedSkills()
    {
        int max = Data.maxLevel;
        for (int id = 0; id < Data.skillsCount; id++)
        {
            // A stored level outside 0 to the cap is a damaged save: clamp it.
            int level = Math.Clamp(PlayerPrefsController.GetInt(LevelKey(id), 0), 0, max);
            S.Owned.Add(new OwnedSkill(level, false, false, true));
        }
    }

    public static string LevelKey(int id) => "Skill_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_lv";

    public static int GetPurchasedLv(int id) => Valid(id) ? S.Owned[id].level : 0;

    /// <summary>Purchased level plus the legendary card's bonus, cut to a whole level; 0 for an unknown id.</summary>
    public static int GetSkillLv(int id) => Valid(id) ? S.Owned[id].level + CardLevels(id) : 0;

    public static int GetSkillLv(SkillID id) => GetSkillLv((int)id);

    /// <summary>
    /// Writes the stored level only; the list in memory keeps its value until the next Init.
    /// </summary>
    public static void SetSkillLv(int id, int lv) => PlayerPrefsController.SetInt(LevelKey(id), lv);

    /// <summary>The price of the next level, by purchased level: the card's levels are free.</summary>
    public static BigNumber GetSkillUpgradeCost(int id) => Data.GetSkillCost(id, PriceLevel(id));

    /// <summary>
    /// The price of reaching the given level: level 1 is priced by row 0, and level 0 asks for row
    /// -1, which costs 0.
    /// </summary>
    public static BigNumber GetSkillCost(int id, int upgradelv) => Data.GetSkillCost(id, upgradelv - 1);

    /// <summary>
    /// Level n lives in row n - 1. An effective level of 0 therefore asks for row -1 and gets 0,
    /// the figure of a skill not bought.
    /// </summary>
    public static float GetSkillDuration(int id) => Data.GetSkillDuration(id, GetSkillLv(id) - 1);
    public static float GetSkillDuration(int id, int upgradelv) => Data.GetSkillDuration(id, upgradelv - 1);
    public static float GetSkillCooldown(int id) => Data.GetSkillCooldown(id, GetSkillLv(id) - 1);
    public static float GetSkillCooldown(int id, int upgradelv) => Data.GetSkillCooldown(id, upgradelv - 1);
    public static float GetSkillBonus(int id) => Data.GetSkillBonus(id, GetSkillLv(id) - 1);
    public static float GetSkillBonus(SkillID id) => GetSkillBonus((int)id);
    public static float GetSkillBonus(int id, int level) => Data.GetSkillBonus(id, level - 1);
    /// <summary>
    /// The level is passed without the usual minus one: at level 3, row 3 holds level 4's bonus.
    /// </summary>
    public static float GetSkillBonusForNextLevel(int id) => Data.GetSkillBonus(id, GetSkillLv(id));

    /// <summary>
    /// Bonus gained by one more level: at level 4 it is row 4 less row 3. At level 0 the missing
    /// row counts as 0, so the result is level 1's whole bonus.
    /// </summary>
    public static float Skill_BoostValueUpgradeIncrease(int id)
    {
        int l = GetSkillLv(id);
        if (l >= MaxShownLevel) return 0f;
        return Data.GetSkillBonus(id, l) - Data.GetSkillBonus(id, l - 1);
    }

    /// <summary>
    /// Compares the same rounded figure that UpgradeSkill later deducts, so what is tested is what
    /// is paid.
    /// </summary>
    public static bool CanUpgradeSkillBySoft(int id) =>
        PlayerAmountController.Instance.SoftAmount.FloorRoundedValue >= GetSkillUpgradeCost(id).FloorRoundedValue;

    public static bool CanUpgradeSkillBecauseOfSkillLv(int id) => Valid(id) && PriceLevel(id) < Data.maxLevel;

    public static bool UpgradeSkill(int id)
    {
        // An unknown id has a price of 0 and passes the first test; the second one rejects it
        // before the list is indexed.
        if (!CanUpgradeSkillBySoft(id) || !CanUpgradeSkillBecauseOfSkillLv(id)) return false;
        // Read before the level rises, as the price depends on it; afterwards it would be the
        // following level's.
        BigNumber cost = GetSkillUpgradeCost(id);
        var e = S.Owned[id];
        S.Owned[id] = e with { level = e.level + 1 };
        // The purchased level is stored: storing the level less the card's level would drift.
        SetSkillLv(id, e.level + 1);
        var amounts = PlayerAmountController.Instance;
        amounts.forceUpdate = true;
        double paid = cost.FloorRoundedValue;
        amounts.SoftAmount = amounts.SoftAmount - new BigNumber(paid);
        TournamentManager.SubmitTournamentValue(paid, TournamentManager.softKey, TournamentManager.SubmitType.Add);
        // Raised last, so listeners see the new level and the reduced balance.
        S.Upgrade?.Invoke();
        return true;
    }

    /// <summary>
    /// Listeners are called on every valid call, even when the flags do not change.
    /// </summary>
    public static void ActiveSkill(int id, bool active, bool canRun)
    {
        if (!Valid(id)) return;
        S.Owned[id] = S.Owned[id] with { isActive = active, canRun = canRun };
        S.Activate?.Invoke();
    }

    public static void ActiveSkill(SkillID id, bool active, bool canRun) => ActiveSkill((int)id, active, canRun);

    public static void ActiveAdSkill(SkillID id, bool active) => ActiveAdSkill((int)id, active);

    /// <summary>
    /// The ad run has its own flag, so starting or ending it leaves isActive and canRun alone.
    /// </summary>
    public static void ActiveAdSkill(int id, bool active)
    {
        if (!Valid(id)) return;
        S.Owned[id] = S.Owned[id] with { isAdActive = active };
        S.Activate?.Invoke();
    }

    public static bool GetSkillActive(int id) => Valid(id) && S.Owned[id].isActive;
    public static bool GetSkillActive(SkillID id) => GetSkillActive((int)id);
    public static bool GetSkillAdActive(int id) => Valid(id) && S.Owned[id].isAdActive;
    public static bool GetSkillAdActive(SkillID id) => GetSkillAdActive((int)id);
    public static bool GetSkillCanRun(int id) => Valid(id) && S.Owned[id].canRun;

    /// <summary>
    /// Clears the stored levels only; the list in memory follows at the next Init.
    /// </summary>
    public static void ResetSkills()
    {
        for (int id = 0; id < Data.skillsCount; id++) SetSkillLv(id, 0);
    }

    // Prices and the cap count the purchased levels only, whatever the card adds.
    private static int PriceLevel(int id) => GetSkillLv(id) - CardManager.Instance.GetLevel(CardType.Legendary, id);

    private static int CardLevels(int id) => (int)CardManager.Instance.GetBonus(CardType.Legendary, id);

    private static bool Valid(int id) => id >= 0 && id < S.Owned.Count;
}

using Overtake.Engine;
using Overtake.Game.competition.tournaments;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.economy.currencies;

namespace Overtake.Game.economy.upgrades;

/// <summary>
/// The milestones bought of every upgrade, stored as counts under "BasicUpgradeSkill" + the
/// upgrade's name. An upgrade the table does not cover has no entry: its bonuses read 0.
/// State belongs to the running game; the first use initialises it when start-up has not.
/// </summary>
public static class BasicUpgradeSkillsManager
{
    public const string KeyPrefix = "BasicUpgradeSkill";

    private sealed class State
    {
        // −1: no entry (the table does not cover the upgrade).
        public readonly int[] Owned = new int[BasicUpgradeParametersDataController.UpgradeCount];
        public readonly string[] Keys = new string[BasicUpgradeParametersDataController.UpgradeCount];
        public bool Initialized;
        public Action? SkillChanged;

        public State()
        {
            for (int i = 0; i < Keys.Length; i++) Keys[i] = KeyPrefix + ((BasicUpgradeType)i).ToString();
        }
    }

    private static State S
    {
        get
        {
            var s = EngineRuntime.Current.Instances.GetOrAdd<State>();
            if (!s.Initialized) Init(s);
            return s;
        }
    }

    private static BasicUpgradeSkillsContainer Table => BasicUpgradeSkillsContainer.Instance;

    /// <summary>Raised after a milestone purchase, an ascend reset and a buy-many.</summary>
    public static event Action? onSkillChanged
    {
        add => S.SkillChanged += value;
        remove => S.SkillChanged -= value;
    }

    public static void Init() => Init(EngineRuntime.Current.Instances.GetOrAdd<State>());

    private static void Init(State s)
    {
        s.Initialized = true;
        Table.Load();
        LoadOwnedSkills(s);
    }

    public static void LoadOwnedSkills() => LoadOwnedSkills(S);

    private static void LoadOwnedSkills(State s)
    {
        int covered = Table.GetSkillsCount();
        for (int k = 0; k < s.Owned.Length; k++)
        {
            if (k >= covered)
            {
                s.Owned[k] = -1;
                continue;
            }
            int n = PlayerPrefsController.GetInt(s.Keys[k], 0);
            int max = Table.skills[k].Count;
            if (n < 0 || n > max)
            {
                int clamped = Math.Clamp(n, 0, max);
                Log.Warning("[BasicUpgrades] stored milestone count " + n + " of " + (BasicUpgradeType)k + " is outside 0.." + max + "; it reads " + clamped);
                n = clamped;
            }
            s.Owned[k] = n;
        }
    }

    private static int Owned(BasicUpgradeType type)
    {
        int i = (int)type;
        return i >= 0 && i < BasicUpgradeParametersDataController.UpgradeCount ? S.Owned[i] : -1;
    }

    public static int GetLevel(BasicUpgradeType basicUpgradeSkill) => Math.Max(0, Owned(basicUpgradeSkill));

    public static bool BasicUpgradeSkillIsBought(BasicUpgradeType basicUpgradeSkill) => Owned(basicUpgradeSkill) >= 0;

    public static bool BasicUpgradeSkillIsBought(BasicUpgradeType basicUpgradeSkill, int level)
    {
        int n = Owned(basicUpgradeSkill);
        return n >= 0 && n >= level;
    }

    public static float GetBonus(BasicUpgradeType basicUpgradeSkill)
    {
        int n = Owned(basicUpgradeSkill);
        return n < 0 ? 0f : Table.GetBonus(basicUpgradeSkill, n);
    }

    public static float GetBonus(BasicUpgradeType basicUpgradeSkill, int level) =>
        Owned(basicUpgradeSkill) < 0 ? 0f : Table.GetBonus(basicUpgradeSkill, level);

    public static float GetBonusForNextLevel(BasicUpgradeType basicUpgradeSkill)
    {
        int n = Owned(basicUpgradeSkill);
        return n < 0 ? 0f : Table.GetBonus(basicUpgradeSkill, n + 1);
    }

    public static BasicUpgradeSkillBonusType GetBonusType(BasicUpgradeType basicUpgradeSkill) =>
        Table.GetBonusType(basicUpgradeSkill, GetLevel(basicUpgradeSkill));

    public static BasicUpgradeSkillBonusType GetBonusType(BasicUpgradeType basicUpgradeSkill, int level) =>
        Table.GetBonusType(basicUpgradeSkill, level);

    public static BasicUpgradeSkillBonusType GetBonusTypeForNextLevel(BasicUpgradeType basicUpgradeSkill) =>
        Table.GetBonusType(basicUpgradeSkill, GetLevel(basicUpgradeSkill) + 1);

    /// <summary>The required level of the next milestone; 0 when there is none.</summary>
    public static int GetReqLevel(BasicUpgradeType type)
    {
        int n = Owned(type);
        return n < 0 ? 0 : Table.GetReqLevel(type, n + 1);
    }

    /// <summary>The required level of milestone <paramref name="level"/> − 1 (the info popup passes its row + 2).</summary>
    public static int GetReqLevelForLevel(BasicUpgradeType type, int level) => Table.GetReqLevel(type, level - 1);

    /// <summary>The cost of the next milestone; −1 when there is none.</summary>
    public static BigNumber GetCost(BasicUpgradeType basicUpgradeSkill) =>
        Owned(basicUpgradeSkill) < 0 ? new BigNumber(-1) : Table.GetCost(basicUpgradeSkill, GetLevel(basicUpgradeSkill) + 1);

    /// <summary>The sum of the upgrade's bought milestones of that kind.</summary>
    public static float GetAllBonus(BasicUpgradeSkillBonusType basicUpgradeSkillsBonusType, BasicUpgradeType basicUpgradeType)
    {
        int n = Owned(basicUpgradeType);
        if (n <= 0) return 0f;
        var skills = Table.skills[(int)basicUpgradeType].skills;
        float sum = 0f;
        for (int i = 0; i < n && i < skills.Count; i++)
            if (skills[i].type == basicUpgradeSkillsBonusType) sum += skills[i].bonus;
        return sum;
    }

    /// <summary>The same sum over every upgrade.</summary>
    public static float GetAllBonus(BasicUpgradeSkillBonusType basicUpgradeSkillsBonusType)
    {
        int covered = Math.Min(Table.GetSkillsCount(), BasicUpgradeParametersDataController.UpgradeCount);
        float sum = 0f;
        for (int k = 0; k < covered; k++) sum += GetAllBonus(basicUpgradeSkillsBonusType, (BasicUpgradeType)k);
        return sum;
    }

    /// <summary>
    /// In one pass: <paramref name="perRow"/>[t] gets upgrade t's bought milestones of kind
    /// <paramref name="own"/>; the result is the sum of kind <paramref name="all"/> over every upgrade.
    /// </summary>
    public static float SumBonuses(BasicUpgradeSkillBonusType own, BasicUpgradeSkillBonusType all, float[] perRow)
    {
        var s = S;
        var table = Table.skills;
        float total = 0f;
        for (int k = 0; k < perRow.Length; k++)
        {
            float mine = 0f;
            int n = k < s.Owned.Length ? s.Owned[k] : -1;
            if (n > 0 && k < table.Count)
            {
                var skills = table[k].skills;
                for (int i = 0; i < n && i < skills.Count; i++)
                {
                    var m = skills[i];
                    if (m.type == own) mine += m.bonus;
                    if (m.type == all) total += m.bonus;
                }
            }
            perRow[k] = mine;
        }
        return total;
    }

    public static bool CanBuyBasicUpgradeSkill(BasicUpgradeType basicUpgradeSkill)
    {
        var cost = GetCost(basicUpgradeSkill);
        return cost.GetValue >= 0 && cost <= PlayerAmountController.Instance.SoftAmount;
    }

    /// <summary>The planner's test of milestone <paramref name="level"/> against <paramref name="softAmount"/>; required levels play no part.</summary>
    public static bool CanBuyBasicUpgradeSkill(BasicUpgradeType basicUpgradeSkill, int itemUpgradeLvl, int level, BigNumber softAmount, out BigNumber moneySpend)
    {
        moneySpend = Owned(basicUpgradeSkill) < 0 ? new BigNumber(-1) : Table.GetCost(basicUpgradeSkill, level);
        if (moneySpend.GetValue < 0) return false;
        return moneySpend <= softAmount;
    }

    public static bool BuyBasicUpgradeSkill(BasicUpgradeType basicUpgradeSkill)
    {
        if (!Pay(basicUpgradeSkill, display: true)) return false;
        S.SkillChanged?.Invoke();
        return true;
    }

    /// <summary>The buy-many form: buys the next milestone of the moment; no display flag and no event.</summary>
    public static bool BuyBasicUpgradeSkillSilent(BasicUpgradeType basicUpgradeSkill, int levelOffset) =>
        Pay(basicUpgradeSkill, display: false);

    private static bool Pay(BasicUpgradeType type, bool display)
    {
        int n = Owned(type);
        if (n < 0) return false;
        int level = n + 1;
        var cost = Table.GetCost(type, level);
        if (cost.GetValue < 0) return false;
        var amounts = PlayerAmountController.Instance;
        if (!(cost <= amounts.SoftAmount)) return false;
        double paid = cost.FloorRoundedValue;
        if (display) amounts.forceUpdate = true;
        amounts.SoftAmount = amounts.SoftAmount - paid;
        TournamentManager.SubmitTournamentValue(paid, TournamentManager.softKey, TournamentManager.SubmitType.Add);
        var s = S;
        s.Owned[(int)type] = level;
        PlayerPrefsController.SetInt(s.Keys[(int)type], level);
        return true;
    }

    /// <summary>Ends a buy-many: the soft display, the event, then the gear-score share.</summary>
    public static void RefreshBoughtUpgrades()
    {
        PlayerAmountController.Instance.UpdateSoft();
        S.SkillChanged?.Invoke();
        BasicUpgradeParametersManager.UpdateTotalGearScoreFromUpgrades();
    }

    /// <summary>Every count back to 0 (each key written), then the event; the ascend reset.</summary>
    public static void AscendReset()
    {
        var s = S;
        for (int i = 0; i < s.Owned.Length; i++)
        {
            PlayerPrefsController.SetInt(s.Keys[i], 0);
            if (s.Owned[i] >= 0) s.Owned[i] = 0;
        }
        s.SkillChanged?.Invoke();
    }
}

using System.Globalization;
using Overtake.Engine;
using Overtake.Game.collection.cars;
using Overtake.Game.core.content;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.skills;
using Overtake.Game.economy.stages;
using Overtake.Game.race.nitro;
using Overtake.Game.rewards.achievements;

namespace Overtake.Game.economy.upgrades;

/// <summary>
/// The player's gear score ("PR"): the stored base plus the upgrades' share, scaled by active
/// skills, the nitro multiplier, the current car and the achievements. The total is cached and
/// recomputed only after an input changed; the highest total ever reached is kept at "MaxGS".
/// State belongs to the running game.
/// </summary>
public static class PlayerGearScoreController
{
    public const string MaxKey = "MaxGS";
    private const string DefaultBase = "1";

    private sealed class State
    {
        public BigNumber? GearScoreAmount;
        public BigNumber? GearScoreAmountMax;
        public BigNumber CachedTotal;
        public bool IsDirty;
        public Action<BigNumber>? TotalChanged;
        public bool Subscribed;
    }

    private static State S => EngineRuntime.Current.Instances.GetOrAdd<State>();

    /// <summary>Raised with the new total after every recomputation.</summary>
    public static event Action<BigNumber>? OnTotalGearScoreChanged
    {
        add => S.TotalChanged += value;
        remove => S.TotalChanged -= value;
    }

    public static BigNumber cachedTotalGearScore => S.CachedTotal;

    public static bool isTotalGearScoreDirty => S.IsDirty;

    /// <summary>Marks the total stale whenever a skill, the car, the nitro multiplier or the achievements change.</summary>
    public static void Init()
    {
        var s = S;
        if (s.Subscribed) return;
        s.Subscribed = true;
        SkillsManager.ActivateSkillAction += SetGearScoreDirty;
        CarManager.OnCarBonusChanged += SetGearScoreDirty;
        NitroPanel.OnNitroMultChanged += SetGearScoreDirty;
        AchievmentManager.onAchievementsChanged += SetGearScoreDirty;
    }

    public static void SetGearScoreDirty() => S.IsDirty = true;

    public static BigNumber GetTotalGearScore()
    {
        var s = S;
        if (s.CachedTotal == 0.0 || s.IsDirty) RefreshTotalGearScore();
        return s.CachedTotal;
    }

    public static BigNumber GetForcedTotalGearScore()
    {
        RefreshTotalGearScore();
        return S.CachedTotal;
    }

    /// <summary>The total, but at most <paramref name="clampValue"/> ÷ the least overtake time, so an overtake always lasts that long.</summary>
    public static BigNumber GetTotalGearScoreClamped(BigNumber clampValue)
    {
        BigNumber t = GetTotalGearScore();
        float m = EnviroParametersSO.Instance.minimumTimeForOvertake;
        if (t * m > clampValue) return clampValue / (double)m;
        return t;
    }

    public static void RefreshTotalGearScore()
    {
        var s = S;
        BigNumber t = GearScoreAmount;
        t = t + BasicUpgradeParametersManager.GetTotalGearScoreFromUpgrades();
        if (SkillsManager.GetSkillActive(SkillID.Skill_1) || SkillsManager.GetSkillAdActive(SkillID.Skill_1))
            t = t * SkillsManager.GetSkillBonus(SkillID.Skill_1);
        if (SkillsManager.GetSkillActive(SkillID.Skill_2)) t = t * SkillsManager.GetSkillBonus(SkillID.Skill_2);
        if (SkillsManager.GetSkillActive(SkillID.Skill_3)) t = t * SkillsManager.GetSkillBonus(SkillID.Skill_3);
        t = t * (NitroPanel.instance?.GetCachedMult() ?? 1f);
        // Car bonuses are fractions (0.1 is +10 %), so the car raises the score by its share.
        float c = CarManager.Instance.GetBonus(CarBonusType.Performance);
        if (c > 0f) t = t * (1f + c);
        float a = AchievmentManager.Instance.GetLevelsSum() * StartParametersContainer.AchievementPreformancebonus;
        t = t + t * a;
        s.CachedTotal = t;
        if (t > GearScoreAmountMax) GearScoreAmountMax = t;
        s.TotalChanged?.Invoke(t);
        s.IsDirty = false;
    }

    /// <summary>The base gear score; nothing sets it in play, so it stays at its stored value (1 by default).</summary>
    public static BigNumber GearScoreAmount
    {
        get
        {
            var s = S;
            s.GearScoreAmount ??= UnitsDataController.LoadBigNumber(UnitType.GearScore, DefaultBase);
            return s.GearScoreAmount.Value;
        }
        set
        {
            S.GearScoreAmount = value;
            UnitsDataController.SaveBigNumber(value, UnitType.GearScore);
            if (value > GearScoreAmountMax) GearScoreAmountMax = value;
        }
    }

    /// <summary>The highest total reached; it only grows, and is written on every set.</summary>
    public static BigNumber GearScoreAmountMax
    {
        get
        {
            var s = S;
            if (s.GearScoreAmountMax is null) LoadMaxGS();
            return s.GearScoreAmountMax!.Value; // LoadMaxGS always fills it.
        }
        set
        {
            var s = S;
            if (s.GearScoreAmountMax is null) LoadMaxGS();
            if (value > s.GearScoreAmountMax!.Value) s.GearScoreAmountMax = value; // filled just above.
            SaveMaxGS();
        }
    }

    /// <summary>Reads "MaxGS"; a text that is no number reads 0, logged.</summary>
    public static void LoadMaxGS()
    {
        string text = PlayerPrefsController.GetString(MaxKey, "0");
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) || double.IsNaN(v))
        {
            Log.Warning("[PlayerGearScoreController] stored " + MaxKey + " \"" + text + "\" is no number; it reads 0");
            v = 0;
        }
        S.GearScoreAmountMax = new BigNumber(v);
    }

    // As an amount: its text is made when it is read, not each time the maximum grows.
    public static void SaveMaxGS() => PlayerPrefsController.SetAmountText(MaxKey, GearScoreAmountMax);

    /// <summary>Forgets the base and the maximum, so both are read again from the settings cache.</summary>
    public static void Clear()
    {
        var s = S;
        s.GearScoreAmount = null;
        s.GearScoreAmountMax = null;
    }
}

using System.Collections;
using Overtake.Engine;
using Overtake.Game.core.settings;
using Overtake.Game.debug;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.upgrades;
using Overtake.Game.race.cars;
using Overtake.Game.race.nearmiss;

namespace Overtake.Game.race.nitro;

/// <summary>
/// The nitro: a charge from near misses and taps that picks the gear, whose multiplier the gear
/// score takes in, and above it the critical reserve that keeps the charge full, plays the nitro
/// sound and burns the fire while it drains. The single owner of both values and the gear table.
/// </summary>
public partial class NitroPanel : Component
{
    public const float MAX_NITRO = 100f;
    public const float MAX_CRITICAL_NITRO = 120f;
    /// <summary>Combo time below which a near miss grants <see cref="minimumNearMissTime"/>.</summary>
    public const float ShortestComboTime = 3f;
    public const int GearCount = 7;

    private static NitroPanel? _instance { get => RuntimeInstance<NitroPanel>.Value; set => RuntimeInstance<NitroPanel>.Value = value; }

    public static NitroPanel? instance => _instance is { IsDestroyed: false } n && n.Runtime == EngineRuntime.Current ? n : null;

    public float nitroAmount;
    public float nitroCritAmount;
    public List<CarGear>? carGears;
    public int gearCount;
    public float lastMultiplier = 1f;
    public float lastNitroPercent = -1f;
    public float nitroPerNearMiss = 20f;
    public float minimumNearMissTime = 3f;
    public bool animationBlock;
    public bool soundActive;
    public DoubleNearMissDetector? doubleNearMiss;
    public GameHud? gameHud;
    public Transform? nearMissParent;
    public System.Numerics.Vector3 nearMissSpawn;
    public Overtake.Engine.Animation.Animation? nitroAnimation;
    public Overtake.Engine.Animation.Animation? flareAnimation;
    public ILoopSound? nitroSound;
    public GameObject? fire;
    public GameObject? nitroParticle;
    /// <summary>Seconds between taps a script makes (the bench); 0 leaves tapping to the player.</summary>
    public float scriptedTapEvery;

    private float _sinceScriptedTap;

    private sealed class MultState
    {
        public Action? Changed;
    }

    /// <summary>Raised when the gear multiplier changes.</summary>
    public static event Action? OnNitroMultChanged
    {
        add => EngineRuntime.Current.Instances.GetOrAdd<MultState>().Changed += value;
        remove => EngineRuntime.Current.Instances.GetOrAdd<MultState>().Changed -= value;
    }

    /// <summary>The old name of the critical reserve, which the cars read.</summary>
    public float criticalNitroAmount => nitroCritAmount;

    protected override void Awake() => _instance = this;

    // The shell starts the panel; one built after the shell's start-up starts itself.
    protected override void Start()
    {
        if (carGears is null && GameManager.initDone) Init();
    }

    public void Init()
    {
        carGears = new List<CarGear>(GearCount);
        for (int g = 1; g <= GearCount; g++)
            carGears.Add(new CarGear(g, StartParametersManager.GetGearSpeedMultiplier(g), StartParametersManager.GetGearPercentRequire(g)));
        fire?.SetActive(false);
        soundActive = false;
        gearCount = carGears.Count;
        StopRoutine(nameof(GearEvaluation));
        StartRoutine(nameof(GearEvaluation));
    }

    public IEnumerator GearEvaluation()
    {
        while (true)
        {
            GetNitroGrearScoreMultiplier();
            yield return null;
        }
    }

    /// <summary>
    /// The largest multiplier of the reached gears, never below 1. A gear's requirement is a share
    /// of the full charge (0.1 = a tenth), as the gear table holds it.
    /// </summary>
    public float GetNitroGrearScoreMultiplier()
    {
        float m = 1f;
        if (carGears is not null && gearCount > 0)
            for (int i = 0; i < gearCount && i < carGears.Count; i++)
            {
                var g = carGears[i];
                if (nitroAmount / MAX_NITRO >= g.percentRequire && g.nitroMultiplier > m) m = g.nitroMultiplier;
            }
        if (m != lastMultiplier)
        {
            lastMultiplier = m;
            EngineRuntime.Current.Instances.GetOrAdd<MultState>().Changed?.Invoke();
        }
        return m;
    }

    public float GetCachedMult() => lastMultiplier;

    /// <summary>The highest gear the charge reaches, 0 below the first.</summary>
    public int GetCurrentGear()
    {
        int gear = 0;
        if (carGears is null) return 0;
        for (int i = 0; i < gearCount && i < carGears.Count; i++)
            if (nitroAmount / MAX_NITRO >= carGears[i].percentRequire) gear = carGears[i].gear;
        return gear;
    }

    /// <summary>One tap on the nitro button. Taps are not capped: the reserve may pass its full value.</summary>
    public void NitroTapForce()
    {
        if (nitroAnimation is { IsPlaying: false } && !animationBlock) nitroAnimation.Play();
        nitroCritAmount += StartParametersManager.GetCriticalNitroValue() + BasicUpgradeSkillsManager.GetAllBonus(BasicUpgradeSkillBonusType.CriticalNitroBonus);
        nitroAmount = MAX_NITRO;
    }

    /// <summary>One roll for critical nitro; a roll past the maximum sets one value, not the maximum.</summary>
    public void CritNitroChance()
    {
        float roll = Runtime.GetService<RandomService>().Value * 100f;
        if (roll >= 100f || !(roll < StartParametersManager.GetCriticalNitroChance())) return;
        float value = StartParametersManager.GetCriticalNitroValue();
        nitroCritAmount += value;
        if (nitroCritAmount > StartParametersManager.GetCriticalNitroValueMax()) nitroCritAmount = value;
    }

    public void ResetNitro()
    {
        nitroAmount = 0f;
        gameHud?.ResetNearMiss();
    }

    /// <summary>The critical reserve's full value: the start maximum plus the ascend bonus.</summary>
    public static float FullReserve() => StartParametersManager.GetCriticalNitroValueMax() + AscendManager.GetAscendBonus(AscendType.maxCritNitro);

    protected override void Update()
    {
        // Before the shell's start-up the start parameters are not loaded: nothing to show or drain yet.
        if (carGears is null) return;
        if (Runtime.Input.GetKeyDown(Key.F9) && GlobalDebugController.active) nitroCritAmount = MAX_CRITICAL_NITRO;
        float full = FullReserve();
        lastNitroPercent = full > 0f ? nitroCritAmount / full : nitroCritAmount > 0f ? 1f : 0f;
        PlayerCarController.instance?.SetArrowM((nitroAmount + (lastNitroPercent > 0f ? 20f : 0f)) / 120f);
        SetNitroSound();
        SetFire();
        if (RaceStopped) return;
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.Space) || input.GetGamepadButtonDown(GamepadButton.South)) NitroTapForce();
        float dt = Runtime.Clock.DeltaTime;
        if (scriptedTapEvery > 0f && (_sinceScriptedTap += dt) >= scriptedTapEvery)
        {
            _sinceScriptedTap = 0f;
            NitroTapForce();
        }
        if (nitroCritAmount > 0f)
        {
            nitroCritAmount -= StartParametersManager.GetCriticalNitroValueLossPerSecond() * dt;
            PlayerDataController.NitroTimeCount += dt;
            nitroAmount = MAX_NITRO;
        }
        else if (nitroAmount > 0f)
        {
            nitroAmount -= StartParametersManager.GetGearChangeDownPerSecond() * dt;
            if (nitroAmount < 0f) nitroAmount = 0f;
        }
    }

    // Read without making a driver: the panel also runs in scenes that have none.
    private static bool RaceStopped => RuntimeInstance<GameController>.Value is { IsDestroyed: false, GameStop: true };

    public void SetNitroSound()
    {
        if (nitroCritAmount > 0f && !soundActive)
        {
            nitroSound?.StartPlay();
            soundActive = true;
        }
        else if (nitroCritAmount <= 0f && soundActive)
        {
            soundActive = false;
            nitroSound?.EndPlay();
        }
    }

    public void SetFire()
    {
        if (fire is null) return;
        bool menu = RaceScreens.Current.IsMenuShown;
        if (nitroCritAmount > 0f && !fire.ActiveSelf && !menu && !animationBlock) fire.SetActive(true);
        else if ((nitroCritAmount <= 0f || menu || animationBlock) && fire.ActiveSelf) fire.SetActive(false);
    }

    public void PlayeFlareAnimation()
    {
        if (nitroCritAmount >= FullReserve()) flareAnimation?.Play();
    }

    public void ChangeNitroParticleState(bool state) => nitroParticle?.SetActive(state);

    public void OnShow() => CancelInvoke("Hide");

    public void OnHide() { }
}

/*
 * Turns near misses into a rising counter, thresholds and section rewards. IncreaseNearMiss adds
 * to the counter and, at a threshold, pays the finished section and moves the level on;
 * EnterSection then works out the next threshold and rolls new rewards where a cycle needs them.
 * Update runs the countdown down and calls ResetNearMiss when it expires, which starts again from
 * the first row. The level, the section count and the two thresholds around the counter are shared
 * by these steps, so they change together and the bar and texts are redrawn afterwards.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.debug;

namespace Overtake.Game.race.nearmiss;

/// <summary>
/// The near-miss combo: each near miss raises the counter and restarts a countdown; the counter
/// climbs through thresholds in cycles of four sections, and in the manual mode each threshold
/// pays the reward rolled for its section. The four rewards are kept in the settings, so a
/// restart shows the same ones. The best combo is stored at once.
/// </summary>
public partial class ComboController : Component
{
    /// <summary>
    /// Sections per cycle. The key arrays, the step back of 3, the checks against level 3 and the
    /// bar's 0.25 share all rest on this being 4, so they change together.
    /// </summary>
    public const int MAX_COMBO_PARTS = 4;
    public const string BEST_COMBO = "bestCombo";
    public const string RewardForceLoadKey = "RewardForceLoad";
    public const string RewardKeyPrefix = "ComboRewardNo";

    private static readonly string[] TypeKeys = { "ComboRewardNo0Type", "ComboRewardNo1Type", "ComboRewardNo2Type", "ComboRewardNo3Type" };
    private static readonly string[] AmountKeys = { "ComboRewardNo0Amount", "ComboRewardNo1Amount", "ComboRewardNo2Amount", "ComboRewardNo3Amount" };

    private static ComboController? _instance { get => RuntimeInstance<ComboController>.Value; set => RuntimeInstance<ComboController>.Value = value; }

    public static ComboController Instance
    {
        get
        {
            // An instance that is destroyed or belongs to another runtime is passed over, and a
            // new object is made instead.
            if (_instance is { IsDestroyed: false } c && c.Runtime == EngineRuntime.Current) return c;
            return new GameObject("ComboController").AddComponent<ComboController>();
        }
    }

    public int bestCombo;
    public int comboCounter;
    public int currentTreshold;
    public int tempPrevioustTreshold;
    /// <summary>
    /// The table row in use; it steps back near the table's end, while tempCurrentTresholdLevel
    /// keeps counting sections until a reset.
    /// </summary>
    public int currentTresholdLevel;
    public int tempCurrentTresholdLevel;
    public bool anim;
    public float timeLeftToReset = 1f;
    public float timeLeft;
    public BigNumber multiplier;
    public Sprite?[] rewardSpritesHolder = Array.Empty<Sprite?>();
    public Image?[] rewardImages = new Image?[MAX_COMBO_PARTS];
    public Label?[] rewardTexts = new Label?[MAX_COMBO_PARTS];
    public Label?[] sectionComboText = Array.Empty<Label?>();
    public Label? comboCounterText;
    public IGauge? comboBar;
    public ComboScoreAnimation? scoreTimer;
    public GameObject? comboRewards;
    public bool shown;

    /// <summary>
    /// Holds the "x" and up to eleven characters, the longest an int can take (-2147483648).
    /// </summary>
    private readonly char[] _counterBuffer = new char[12];
    private Action<GameControl>? _onModeChanged;

    private ComboTresholdContainer Tresholds => ComboTresholdContainer.Instance.EnsureRows();

    public static string TypeKey(int n) => TypeKeys[n];

    public static string AmountKey(int n) => AmountKeys[n];

    protected override void Awake() => _instance = this;

    protected override void Start()
    {
        // The multiplier comes first because the reset shows soft rewards multiplied by it.
        CheckMultiplier();
        ResetNearMiss();
        bestCombo = PlayerPrefsController.GetInt(BEST_COMBO, 0);
        // The delegate is kept so that OnDestroy removes the very one added here; it stays null if
        // Start never ran.
        _onModeChanged = ApplyMode;
        GameController.onGameModeChanged += _onModeChanged;
        ApplyMode(CurrentMode);
    }

    protected override void OnDestroy()
    {
        if (_onModeChanged is not null && EngineRuntime.HasCurrent) GameController.onGameModeChanged -= _onModeChanged;
    }

    /// <summary>
    /// Without a live controller the mode counts as Manual, so rewards are shown and paid.
    /// </summary>
    private static GameControl CurrentMode => RuntimeInstance<GameController>.Value is { IsDestroyed: false } g ? g.CurrentControlMode : GameControl.Manual;

    private void ApplyMode(GameControl mode) => comboRewards?.SetActive(mode == GameControl.Manual);

    public void Show()
    {
        shown = true;
        GameObject.SetActive(true);
    }

    public void Hide()
    {
        shown = false;
        GameObject.SetActive(false);
    }

    public void CheckMultiplier()
    {
        // Without a live controller the last multiplier stays in force.
        if (RuntimeInstance<GameController>.Value is { IsDestroyed: false } g) multiplier = g.multiplierBig;
    }

    public void ResetNearMiss()
    {
        anim = false;
        timeLeft = 0f;
        comboCounter = 0;
        currentTreshold = Required(0);
        currentTresholdLevel = 0;
        // Cleared before EnterSection, whose CycleBase reads it: a leftover 4 would add a whole
        // cycle to the first threshold.
        tempCurrentTresholdLevel = 0;
        EnterSection();
        LoadAllRewardsGUIInfo();
        UpdateBar();
        scoreTimer?.Fill(timeLeftToReset > 0f ? timeLeft / timeLeftToReset : 0f);
        UpdateCounterText();
    }

    public void IncreaseNearMiss(float nextResetTime, bool isDouble)
    {
        comboCounter += isDouble ? 2 : 1;
        anim = true;
        // One threshold per near miss, even when a double one jumps two.
        if (comboCounter >= currentTreshold)
        {
            // Paid before the level moves on, since EnterSection may roll new rewards over the
            // stored ones.
            if (CurrentMode == GameControl.Manual) GrantSection(currentTresholdLevel % MAX_COMBO_PARTS);
            int rows = Tresholds.Count;
            // Stepping back by 3 moves the section on by one, just as a step up does: with eight
            // rows, level 7 (section 3) goes to 4 (section 0). The last four rows thus repeat, and
            // as EnsureRows gives at least four, the level stays at 0 or above.
            currentTresholdLevel = currentTresholdLevel < rows - 1 ? currentTresholdLevel + 1 : currentTresholdLevel - 3;
            tempCurrentTresholdLevel++;
            EnterSection();
        }
        timeLeftToReset = timeLeft = nextResetTime;
        UpdateBar();
        UpdateCounterText();
        if (comboCounter > bestCombo)
        {
            bestCombo = comboCounter;
            PlayerPrefsController.SetInt(BEST_COMBO, bestCombo);
        }
    }

    /// <summary>One more on the counter with a ten-second countdown; a debug button's, so only with the debug flag.</summary>
    public void DebugIncrease()
    {
        if (!GlobalDebugController.active) return;
        // Thresholds are not checked here, so no reward is paid and the best combo is left alone.
        comboCounter++;
        anim = true;
        timeLeftToReset = timeLeft = 10f;
        UpdateBar();
        UpdateCounterText();
    }

    protected override void Update()
    {
        if (anim)
        {
            timeLeft -= Runtime.Clock.DeltaTime;
            if (timeLeft < 0f)
            {
                timeLeft = 0f;
                ResetNearMiss();
            }
        }
        scoreTimer?.Fill(timeLeftToReset > 0f ? timeLeft / timeLeftToReset : 0f);
    }

    private void EnterSection()
    {
        if (currentTresholdLevel % MAX_COMBO_PARTS == 0)
        {
            WriteSectionTexts();
            if (currentTresholdLevel > 3) RollRewards();
        }
        // Taken before currentTreshold is overwritten below: the old threshold becomes the start
        // of the new section's bar.
        if (currentTresholdLevel != 0) tempPrevioustTreshold = currentTreshold;
        else
        {
            tempPrevioustTreshold = 0;
            // The flag is true when nothing was rolled yet or the last roll was for a level above
            // 3; otherwise the stored rewards already suit the first rows and are kept.
            if (PlayerPrefsController.GetBool(RewardForceLoadKey, true)) RollRewards();
        }
        currentTreshold = CycleBase() + Required(currentTresholdLevel);
    }

    /// <summary>
    /// Whole division gives the finished cycles: with 40 in the fourth row, sections 0 to 3 add 0,
    /// 4 to 7 add 40 and 8 to 11 add 80.
    /// </summary>
    private int CycleBase() => Required(3) * (tempCurrentTresholdLevel / MAX_COMBO_PARTS);

    private int Required(int row) => Tresholds.Get(row)?.comboRequired ?? 0;

    private void WriteSectionTexts()
    {
        int cycle = CycleBase();
        Span<char> buffer = stackalloc char[12];
        for (int j = 0; j < sectionComboText.Length; j++)
        {
            if (sectionComboText[j] is not { } label) continue;
            if ((cycle + Required(j)).TryFormat(buffer, out int n, default, System.Globalization.CultureInfo.InvariantCulture)) label.SetText(buffer[..n]);
        }
    }

    private void UpdateBar()
    {
        int span = currentTreshold - tempPrevioustTreshold;
        // A section of no length (requirements that do not rise) shows full rather than dividing by zero.
        float part = span > 0 ? (comboCounter - tempPrevioustTreshold) / (float)span : 1f;
        // Each section fills a quarter. In section 1, from 5 to 10, a counter of 7 gives (1 + 0.4)
        // * 0.25 = 0.35. The clamp keeps a counter past the threshold from spilling into the next
        // quarter.
        comboBar?.Fill((currentTresholdLevel % MAX_COMBO_PARTS + Math.Clamp(part, 0f, 1f)) * 0.25f);
    }

    private void UpdateCounterText()
    {
        if (comboCounterText is null) return;
        _counterBuffer[0] = 'x';
        if (comboCounter.TryFormat(_counterBuffer.AsSpan(1), out int n, default, System.Globalization.CultureInfo.InvariantCulture))
            comboCounterText.SetText(_counterBuffer.AsSpan(0, n + 1));
    }
}

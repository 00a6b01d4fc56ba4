using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Engine.UI;
using EngineAnimation = Overtake.Engine.Animation.Animation;
using EngineAudioSource = Overtake.Engine.Audio.AudioSource;
using Overtake.Game.race;
using Overtake.Game.ui.tutorial;

namespace Overtake.Game.ui.hud;

/// <summary>
/// The race screen's strip for the fight against the current opponent: its progress fill, the
/// boss's time fill, the stage counter, the reward, the boss battle button or the minimap, and
/// the short flare, glow and cash-collect effects.
/// </summary>
public partial class ProgressBarController : Component
{
    public const string HideState = "Hide";
    public const float HideButtonSeconds = 1.25f;

    private static ProgressBarController? _instance { get => RuntimeInstance<ProgressBarController>.Value; set => RuntimeInstance<ProgressBarController>.Value = value; }

    /// <summary>The live bar of the race screen, if one is built.</summary>
    public static ProgressBarController? instance => _instance is { IsDestroyed: false } p && p.Runtime == EngineRuntime.Current ? p : null;

    public static ProgressBarController? Instance => instance;

    public bool blockAnimation;
    public Label? enemyInStage;
    public Label? reward;
    public Image? progressBarTimeBoss;
    public Image? progressBarTime;
    public RectTransform? progressBarBg;
    public GameObject? progressBarTimeBackground;
    public GameObject? bossBattleButton;
    public GameObject? quitBossText;
    public GameObject? bossBattleText;
    public GameObject? minimap;
    public EngineAnimation? flare;
    public EngineAnimation? glow;
    public EngineAnimation? cashCollect;
    public EngineAudioSource? collectSound;
    public float progressBarFillMaxWidth;
    public bool hideStarted;
    public Button? bossBattleBtn;
    public Animator? bossBattleAnimator;

    // One run of each effect at a time: a refresh while it plays would only restart the same picture.
    // The flare and the glow end at a time of the game clock, stepped in Update: they start with
    // nearly every opponent, and a routine for each would be garbage.
    private readonly TimedEffect _flare = new();
    private readonly TimedEffect _glow = new();
    private int _bossCashFrame = int.MinValue / 2;
    private int _shownCurrent = -1;
    private int _shownTotal = -1;

    /// <summary>While true the refreshes start no flare, glow or cash effect; setting it stops them.</summary>
    public bool BlockAnimation
    {
        get => blockAnimation;
        set
        {
            blockAnimation = value;
            if (value) StopAnimation();
        }
    }

    protected override void Awake()
    {
        _instance = this;
        if (progressBarTimeBoss is not null) progressBarFillMaxWidth = progressBarTimeBoss.RectTransform.Rect.Width;
        bossBattleBtn = bossBattleButton?.GetComponent<Button>();
        bossBattleAnimator = bossBattleButton?.GetComponent<Animator>();
    }

    protected override void Update()
    {
        double now = Runtime.Clock.TimeAsDouble;
        _flare.Step(now);
        _glow.Step(now);
        var mode = GameManager.gameModeEnum;
        if (mode == GameModeEnum.Farming || (mode == GameModeEnum.Normal && GameController.isBossBattle))
        {
            hideStarted = false;
            bossBattleButton?.SetActive(true);
            minimap?.SetActive(false);
            if (bossBattleBtn is not null) bossBattleBtn.Enabled = true;
        }
        else if (mode == GameModeEnum.Normal && !hideStarted)
        {
            HideBossButton();
            minimap?.SetActive(true);
        }
    }

    // Switched off when its time comes whatever the mode is by then, as the hiding's routine did
    // after the frame's updates: a boss fight switches it on again in its next frame, fresh from
    // its hidden look.
    protected override void LateUpdate()
    {
        if (Runtime.Clock.UnscaledTimeAsDouble < _bossButtonGoneAt) return;
        _bossButtonGoneAt = double.PositiveInfinity;
        bossBattleButton?.SetActive(false);
    }

    // The button plays its hiding, then goes; a time the frame looks at, as every boss fight ends with it.
    private double _bossButtonGoneAt = double.PositiveInfinity;

    private void HideBossButton()
    {
        hideStarted = true;
        if (bossBattleBtn is not null) bossBattleBtn.Enabled = false;
        bossBattleAnimator?.Play(HideState);
        _bossButtonGoneAt = Runtime.Clock.UnscaledTimeAsDouble + HideButtonSeconds;
    }

    public void StopAnimation()
    {
        if (flare is not null && flare.IsPlaying)
        {
            flare.Stop();
            flare.GameObject.SetActive(false);
        }
        cashCollect?.GameObject.SetActive(false);
    }

    public void SetReward(ReadOnlySpan<char> text) => reward?.SetText(text);

    public void SetEnnemyInStage(int _enemyInStage, int _enemysInStage)
    {
        if (_enemysInStage < _enemyInStage) _enemysInStage = _enemyInStage + 1;
        BaseTutorial.tutorialStepCheck?.Invoke(_enemyInStage);
        ShowCounter(_enemyInStage, _enemysInStage);
        SetQuitBossButton(_enemyInStage, _enemysInStage);
    }

    private void ShowCounter(int current, int total)
    {
        if (enemyInStage is null || (current == _shownCurrent && total == _shownTotal)) return;
        _shownCurrent = current;
        _shownTotal = total;
        Span<char> text = stackalloc char[24];
        current.TryFormat(text, out int n, default, System.Globalization.CultureInfo.InvariantCulture);
        text[n++] = '/';
        total.TryFormat(text[n..], out int m, default, System.Globalization.CultureInfo.InvariantCulture);
        enemyInStage.SetText(text[..(n + m)]);
    }

    public void SetQuitBossButton(int enemy, int enemies)
    {
        bool boss = enemy == enemies;
        GameController.isBossBattle = boss;
        quitBossText?.SetActive(boss);
        bossBattleText?.SetActive(!boss);
    }

    public void UpdateProgressBar(float _progress, float timetoDefeat)
    {
        if (progressBarTimeBoss is { Enabled: true })
        {
            progressBarTimeBoss.Enabled = false;
            progressBarTimeBackground?.SetActive(false);
        }
        ShowProgressFill();
        // No upper clamp: an opponent beaten past zero draws the fill wider than its background.
        SetFill(progressBarTime, Math.Max(0f, 1f - _progress), BackgroundWidth, wholePixels: true);
        if (timetoDefeat < 0.5f * ClipLength(flare)) ActiveFlare(_progress);
        if (timetoDefeat < 0.5f * ClipLength(glow) && !blockAnimation && GameObject.ActiveSelf) _glow.Start(glow, Runtime.Clock.TimeAsDouble);
        ActiveSoft(_progress);
    }

    public void UpdateProgressBarBoss(float _progress, float _progressTime, float maxTime, float timeToDefeat)
    {
        if (progressBarTimeBoss is { Enabled: false })
        {
            progressBarTimeBackground?.SetActive(true);
            progressBarTimeBoss.Enabled = true;
        }
        ShowProgressFill();
        SetFill(progressBarTimeBoss, Math.Max(0f, 1f - _progressTime), progressBarFillMaxWidth);
        SetFill(progressBarTime, Math.Clamp(1f - _progress, 0f, 1f), BackgroundWidth, wholePixels: true);
        if (timeToDefeat < ClipLength(flare)) ActiveFlare(_progress);
        if (timeToDefeat < 0.5f * ClipLength(glow) && !blockAnimation) _glow.Start(glow, Runtime.Clock.TimeAsDouble);
        ActiveCollect(_progress);
    }

    private void ShowProgressFill()
    {
        if (progressBarTime is not { Enabled: false }) return;
        progressBarTime.Enabled = true;
        progressBarBg?.GameObject.SetActive(true);
    }

    private float BackgroundWidth => progressBarBg?.Rect.Width ?? 0f;

    private static void SetFill(Image? fill, float share, float fullWidth, bool wholePixels = false)
    {
        if (fill is null) return;
        // A share that is not a number draws an empty fill rather than a broken rectangle.
        float width = float.IsNaN(share) ? 0f : share * fullWidth;
        fill.RectTransform.SetInsetAndSizeFromParentEdge(RectEdge.Left, 0f, wholePixels ? WholePixels(fill, width) : width);
    }

    // The opponent fill's end on a whole window pixel: the bar creeps a fraction of a pixel a
    // frame, and its canvas is rebuilt only when its end moves to another pixel. The boss clock's
    // fill keeps its exact width: the race reads its share back.
    private static float WholePixels(Image fill, float width)
    {
        if (fill.Transform.Parent?.GameObject.GetComponent<RectTransform>() is not { } parent) return width;
        var local = parent.Rect;
        var world = parent.WorldBounds();
        if (local.Width <= 0f || world.Width <= 0f) return width;
        float scale = world.Width / local.Width;
        return (MathF.Round(world.XMin + width * scale) - world.XMin) / scale;
    }

    private static float ClipLength(EngineAnimation? effect) => effect?.Clip?.Length ?? 0f;

    public void ActiveFlare(float _progress)
    {
        if (!blockAnimation && GameObject.ActiveInHierarchy) _flare.Start(flare, Runtime.Clock.TimeAsDouble);
    }

    // The opponent's cash has no picture of its own on the bar: the cash bar counts it up.
    public void ActiveSoft(float _progress) { }

    public void ActiveCollect(float progress)
    {
        if (progress > 0f || blockAnimation) return;
        StartBossCash();
    }

    public void PlayCash() { }

    public void ForceSoft() { }

    public void PlayCollect() => StartBossCash();

    public void ForceCollect() => StartBossCash();

    // One run at a time, as when it was a routine of one frame: a second ask in that frame or the next is the same run.
    private void StartBossCash()
    {
        int frame = Runtime.Clock.FrameCount;
        if (frame - _bossCashFrame <= 1) return;
        _bossCashFrame = frame;
        if (cashCollect is not null)
        {
            cashCollect.GameObject.SetActive(true);
            cashCollect.Play();
        }
        if (collectSound is { Enabled: true }) collectSound.Play();
    }

    /// <summary>An effect shown for its clip's length of game time, then hidden; one run at a time.</summary>
    private sealed class TimedEffect
    {
        private EngineAnimation? _effect;
        private double _end = double.NaN;

        public bool Running => !double.IsNaN(_end);

        public void Start(EngineAnimation? effect, double now)
        {
            if (Running) return;
            _effect = effect;
            if (effect is null) return;
            effect.GameObject.SetActive(true);
            effect.Play();
            _end = now + ClipLength(effect);
        }

        /// <summary>Hides the effect once its time is up; a paused clock keeps it shown.</summary>
        public void Step(double now)
        {
            if (!Running || now < _end) return;
            _end = double.NaN;
            _effect?.GameObject.SetActive(false);
        }
    }

}

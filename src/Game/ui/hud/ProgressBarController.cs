using System.Collections;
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
    private Routine? _flare;
    private Routine? _glow;
    private Routine? _bossCash;
    private Routine? _opponentCash;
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
            StartRoutine(HideBossButton());
            minimap?.SetActive(true);
        }
    }

    private IEnumerator HideBossButton()
    {
        hideStarted = true;
        if (bossBattleBtn is not null) bossBattleBtn.Enabled = false;
        bossBattleAnimator?.Play(HideState);
        yield return new WaitForRealSeconds(HideButtonSeconds);
        bossBattleButton?.SetActive(false);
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

    public void SetReward(string _reward)
    {
        if (reward is not null) reward.Text = _reward;
    }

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
        SetFill(progressBarTime, Math.Max(0f, 1f - _progress), BackgroundWidth);
        if (timetoDefeat < 0.5f * ClipLength(flare)) ActiveFlare(_progress);
        if (timetoDefeat < 0.5f * ClipLength(glow) && !blockAnimation && GameObject.ActiveSelf) StartOnce(ref _glow, nameof(PlayGlow));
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
        SetFill(progressBarTime, Math.Clamp(1f - _progress, 0f, 1f), BackgroundWidth);
        if (timeToDefeat < ClipLength(flare)) ActiveFlare(_progress);
        if (timeToDefeat < 0.5f * ClipLength(glow) && !blockAnimation) StartOnce(ref _glow, nameof(PlayGlow));
        ActiveCollect(_progress);
    }

    private void ShowProgressFill()
    {
        if (progressBarTime is not { Enabled: false }) return;
        progressBarTime.Enabled = true;
        progressBarBg?.GameObject.SetActive(true);
    }

    private float BackgroundWidth => progressBarBg?.Rect.Width ?? 0f;

    private static void SetFill(Image? fill, float share, float fullWidth)
    {
        if (fill is null) return;
        // A share that is not a number draws an empty fill rather than a broken rectangle.
        float width = float.IsNaN(share) ? 0f : share * fullWidth;
        fill.RectTransform.SetInsetAndSizeFromParentEdge(RectEdge.Left, 0f, width);
    }

    private static float ClipLength(EngineAnimation? effect) => effect?.Clip?.Length ?? 0f;

    public void ActiveFlare(float _progress)
    {
        if (!blockAnimation && GameObject.ActiveInHierarchy) StartOnce(ref _flare, nameof(AnimateFlare));
    }

    public void ActiveSoft(float _progress)
    {
        if (_progress <= 0f && !blockAnimation && GameObject.ActiveInHierarchy) StartOnce(ref _opponentCash, nameof(PlayOpponentCash));
    }

    public void ActiveCollect(float progress)
    {
        if (progress > 0f || blockAnimation) return;
        StartOnce(ref _bossCash, nameof(PlayBossCash));
        StartOnce(ref _opponentCash, nameof(PlayOpponentCash));
    }

    public void PlayCash() => StartOnce(ref _opponentCash, nameof(PlayOpponentCash));

    public void ForceSoft() => StartOnce(ref _opponentCash, nameof(PlayOpponentCash));

    public void PlayCollect() => StartOnce(ref _bossCash, nameof(PlayBossCash));

    public void ForceCollect() => StartOnce(ref _bossCash, nameof(PlayBossCash));

    private void StartOnce(ref Routine? running, string routine)
    {
        if (running is { IsDone: false }) return;
        running = StartRoutine(routine);
    }

    private IEnumerator AnimateFlare() => PlayEffect(flare);

    private IEnumerator PlayGlow() => PlayEffect(glow);

    private static IEnumerator PlayEffect(EngineAnimation? effect)
    {
        if (effect is null) yield break;
        effect.GameObject.SetActive(true);
        effect.Play();
        yield return new WaitForScaledSeconds(ClipLength(effect));
        effect.GameObject.SetActive(false);
    }

    private IEnumerator PlayBossCash()
    {
        if (cashCollect is not null)
        {
            cashCollect.GameObject.SetActive(true);
            cashCollect.Play();
        }
        if (collectSound is { Enabled: true }) collectSound.Play();
        yield return null;
    }

    private IEnumerator PlayOpponentCash()
    {
        yield return null;
    }
}

/*
 * Runs a skill button as a chain of routines over shared timers and flags. Init starts the stored
 * cooldown; when that runs out, Run may start Work, whose end goes through EndWork into the next
 * Cooldown. AdSkillWork is separate: it ignores canRun, so it can run during a cooldown, and it
 * shares the text and fill with the other two by the isActive and adActive flags. Subclasses add
 * their effect through ActionCoroutine and FinishRoutine. Init must come first, since it loads the
 * cooldown.
 */
using System.Collections;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.collection.cars;
using Overtake.Game.core.settings;
using Overtake.Game.core.time;
using Overtake.Game.economy.ascend;
using Overtake.Game.race;
using Overtake.Game.race.cars;

namespace Overtake.Game.economy.skills;

/// <summary>
/// One skill button of the race: fired, it works for its work time, then cools down until it
/// can be fired again. An ad run works once beside that cycle. The cooldown's end is stored,
/// so it survives restarts.
/// </summary>
public class SkillBase : Component
{
    private static readonly Color WorkTextColor = new(0.45f, 1f, 0.55f, 1f);
    // The cooling fill stays see-through so the icon shows beneath it.
    private static readonly Color CoolFill = new(1f, 1f, 1f, 0.35f);

    public Color workColor = Color.White;
    public Color fadeColor = Color.Gray;
    public bool adActive;
    public bool isActive;
    private bool _canRun = true;
    public float duration;
    public float cooldown;
    public float adDuration;
    public int skillID;
    public Label? timeText;
    public Image? image;
    public Image? icon;
    public CanvasGroup? canvasGroup;

    private readonly SkillCounter _counter = new();
    private Routine? _work;
    private Routine? _adWork;
    /// <summary>
    /// The smallest int matches no remaining second, so the first step of an ad run is stored at
    /// once.
    /// </summary>
    private int _adSecondSaved = int.MinValue;

    public bool canRun { get => _canRun; set => _canRun = value; }

    /// <summary>Raised when a run starts.</summary>
    public event Action? WorkStarted;

    /// <summary>Raised when a cooldown starts, the one a button begins with included.</summary>
    public event Action? CooldownStarted;

    public Color WorkColor { set => workColor = value; }
    public Color FadeColor { set => fadeColor = value; }

    public void Init()
    {
        isActive = false;
        canRun = true;
        // The race's buttons start before the game's data loads: without the skill table the longest
        // wait reads 0 and a stored cooldown would be dropped.
        if (SkillsManager.Data.skills is null) SkillsManager.Init();
        SkillTimeStore.LoadTime(skillID, GetMaxCooldownTime(), out cooldown, out _);
        StartRoutine(Cooldown());
        // Marks the ad run as not running in the store, since a fresh button has none.
        SkillTimeStore.SaveAd(skillID, false, 0f);
    }

    public void Run()
    {
        // A press while working or cooling down is ignored.
        if (isActive || !canRun) return;
        // A running ad run ends properly first: left alone it would keep its effects on.
        if (adActive) EndAdRun();
        if (image is not null) image.Enabled = true;
        PlayerDataController.SkillUsedCount += 1;
        // Must come before Work starts, which counts duration down and stores cooldown.
        SetSkill();
        isActive = true;
        canRun = false;
        SkillsManager.ActiveSkill(skillID, true, false);
        // Also stops a finish effect still running from the last work phase, which would otherwise
        // act against the new one. The ad handle is dead after this, so it is cleared.
        StopAllRoutines();
        _adWork = null;
        _work = StartRoutine(Work());
        WorkStarted?.Invoke();
    }

    /// <summary>A run paid by an ad; a second one restarts the first rather than running beside it.</summary>
    public void AdRun()
    {
        if (_adWork is not null) StopRoutine(_adWork);
        // Set before the routine starts, which takes this value as the full length of its fill.
        adDuration = GetMaxDurationTime();
        _adWork = StartRoutine(AdSkillWork());
    }

    /// <summary>Work and cooldown times as a run sets them, without running.</summary>
    public void SetSkill()
    {
        duration = GetMaxDurationTime();
        // The longest wait is measured from the moment of firing: with 60 seconds and 10 of work,
        // 50 are left to cool down.
        cooldown = GetMaxCooldownTime() - duration;
    }

    /// <summary>
    /// Work then ends at its next step, unless a shield is still up.
    /// </summary>
    public void ResetDuration() => duration = 0f;

    public void ResetCooldown() => cooldown = 0f;

    public float GetMaxDurationTime()
    {
        // Each skill has two neighbouring ascend bonuses, the odd one for its wait and the even
        // one for its duration: skill 1 uses 3 and 4. The car bonus then scales the sum, so 12
        // seconds with 0.25 become 15.
        float d = SkillsManager.GetSkillDuration(skillID) + AscendManager.GetAscendBonus((AscendType)(2 * skillID + 2));
        return d + d * CarManager.Instance.GetBonus(CarBonusType.LongerSkillDuration);
    }

    public float GetMaxCooldownTime()
    {
        // The car bonus shortens the sum: 60 seconds with 0.1 become 54.
        float t = SkillsManager.GetSkillCooldown(skillID) + AscendManager.GetAscendBonus((AscendType)(2 * skillID + 1));
        return t - t * CarManager.Instance.GetBonus(CarBonusType.skillCooldown);
    }

    public void SaveTime(float time, bool work) => SkillTimeStore.SaveTime(skillID, time, work);

    public void LoadTime(out float time, out bool work) => SkillTimeStore.LoadTime(skillID, GetMaxCooldownTime(), out time, out work);

    /// <summary>
    /// Only the canvas group changes, so the routines keep counting while hidden. With end set, a
    /// work phase is cut short and its cooldown begins; an ad run goes on.
    /// </summary>
    public void HideSkill(bool end)
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 0f;
            canvasGroup.Interactable = false;
            canvasGroup.BlocksRaycasts = false;
        }
        if (end && isActive)
        {
            StopRoutine(_work);
            EndWork();
        }
    }

    public void ShowSkill()
    {
        if (canvasGroup is null) return;
        canvasGroup.Alpha = 1f;
        canvasGroup.Interactable = true;
        canvasGroup.BlocksRaycasts = true;
    }

    public void AscendReset()
    {
        // Only the stored time goes; the cooldown field keeps its value.
        SkillTimeStore.DeleteTime(skillID);
        PlayerPrefsManager.Send(null);
    }

    /// <summary>Started when a work phase or an ad run begins.</summary>
    protected virtual IEnumerator ActionCoroutine()
    {
        yield return null;
    }

    /// <summary>Started when a work phase ends.</summary>
    protected virtual IEnumerator FinishRoutine()
    {
        yield return null;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            // The regular saves come once a second, so the exact rest is stored here.
            if (adActive) SkillTimeStore.SaveAd(skillID, true, adDuration);
            return;
        }
        LoadTime(out float left, out bool work);
        // A work phase goes on from its own routine; only a cooldown is taken anew from the store.
        if (!work)
        {
            cooldown = left;
            // The old cooldown would count down beside the new one. This stops an ad run as well,
            // which is started again below if the store holds one.
            StopAllRoutines();
            _work = null;
            _adWork = null;
            StartRoutine(Cooldown());
        }
        if (SkillTimeStore.LoadAd(skillID, GetMaxDurationTime(), out float ad))
        {
            adDuration = ad;
            _adWork = StartRoutine(AdSkillWork());
        }
    }

    private void InitWork()
    {
        StartRoutine(ActionCoroutine());
        if (image is not null)
        {
            image.Color = workColor;
            image.FillClockwise = false;
        }
        if (icon is not null) icon.Color = fadeColor;
        if (timeText is not null) timeText.Color = WorkTextColor;
        if (skillID <= 2) Nitro(true);
        var player = Player;
        if (skillID == 1) player?.ManualAnimationStart();
        if (skillID == 3) player?.TurnShieldOn();
    }

    private IEnumerator Work()
    {
        InitWork();
        float m = GetMaxDurationTime();
        // Stores the cooldown still to come, marked as work, so that a return from a pause does
        // not start it early.
        SaveTime(cooldown, true);
        if (image is not null) image.Enabled = true;
        // Holds whether the game was running at the last step, because the next frame's delta
        // covers the time since then.
        bool counted = !GameController.Instance.GameStop;
        yield return null;
        while (true)
        {
            if (counted) duration -= Time.deltaTime;
            // A raised shield keeps the work phase open past its duration, which then runs below
            // 0.
            if (duration <= 0f && !ShieldUp)
            {
                _work = null;
                EndWork();
                yield break;
            }
            counted = !GameController.Instance.GameStop;
            if (counted)
            {
                if (ShieldUp) _counter.Clear(timeText);
                else _counter.Show(timeText, duration);
                if (image is not null)
                {
                    image.Enabled = true;
                    image.FillAmount = m > 0f ? duration / m : 0f;
                }
            }
            yield return null;
        }
    }

    private void EndWork()
    {
        isActive = false;
        Nitro(false);
        SkillsManager.ActiveSkill(skillID, false, canRun);
        StartRoutine(Cooldown());
        var player = Player;
        if (skillID == 1) player?.ManualAnimationFinish();
        // Work gets here only once the shield is down, so this matters when HideSkill cuts the
        // phase short.
        if (skillID == 3 && player is { isShieldEnabled: true }) player.TurnShieldOff();
        StartRoutine(FinishRoutine());
    }

    private IEnumerator Cooldown()
    {
        CooldownStarted?.Invoke();
        if (image is not null)
        {
            image.Enabled = true;
            image.Color = CoolFill;
            image.FillClockwise = true;
        }
        if (icon is not null) icon.Color = fadeColor;
        if (timeText is not null) timeText.Color = Color.White;
        canRun = false;
        if (SkillsManager.Data.skills is null) SkillsManager.Init();
        float n = GetMaxCooldownTime();
        // One save is enough, because the store keeps the end and not the count.
        SaveTime(cooldown, false);
        while (cooldown > 0f)
        {
            // During an ad run the text and fill belong to it; the cooldown still counts unseen.
            if (!adActive)
            {
                _counter.Show(timeText, cooldown);
                if (image is not null)
                {
                    image.Enabled = true;
                    image.FillAmount = n > 0f ? cooldown / n : 0f;
                }
            }
            yield return null;
            // Counts even while the game is stopped, unlike Work. With nothing left at the start,
            // the loop is skipped and the button is ready at once.
            cooldown -= Time.deltaTime;
        }
        canRun = true;
        _counter.Clear(timeText);
        if (image is not null)
        {
            image.FillAmount = 1f;
            image.Enabled = false;
        }
        if (icon is not null) icon.Color = Color.White;
    }

    private IEnumerator AdSkillWork()
    {
        InitWork();
        SkillsManager.ActiveAdSkill(skillID, true);
        adActive = true;
        float m = adDuration;
        yield return null;
        while (true)
        {
            float dt = Time.deltaTime;
            // Beside a cooldown of 30 seconds, an ad run of 10 takes off 20 and leaves 10.
            adDuration -= dt;
            // The cooldown runs at double speed beside an ad run.
            cooldown -= dt;
            int second = (int)adDuration;
            // Stores only when the whole second changes: 4.9 to 4.1 writes nothing, 3.9 does.
            if (second != _adSecondSaved)
            {
                _adSecondSaved = second;
                SkillTimeStore.SaveAd(skillID, true, adDuration);
            }
            // During a work phase, Work draws the text and fill.
            if (!isActive)
            {
                _counter.Show(timeText, adDuration);
                if (image is not null)
                {
                    image.Enabled = true;
                    image.FillAmount = m > 0f ? adDuration / m : 0f;
                }
            }
            if (adDuration > 0f)
            {
                yield return null;
                continue;
            }
            // Cleared first so that EndAdRun does not stop the routine it is called from; called
            // by Run, it finds the handle and stops it.
            _adWork = null;
            EndAdRun();
            yield break;
        }
    }

    private void EndAdRun()
    {
        if (_adWork is not null)
        {
            StopRoutine(_adWork);
            _adWork = null;
        }
        Nitro(false);
        // The last step usually overshoots, so a rest below 0 is stored as 0.
        SkillTimeStore.SaveAd(skillID, false, Math.Max(0f, adDuration));
        _adSecondSaved = int.MinValue;
        SkillsManager.ActiveAdSkill(skillID, false);
        adActive = false;
        if (!isActive)
        {
            // The fill stays only if a cooldown is left, which draws it again now that adActive is
            // off.
            if (image is not null) image.Enabled = cooldown > 0f;
            _counter.Clear(timeText);
        }
    }

    private static PlayerCarController? Player => PlayerCarController.instance;

    private static bool ShieldUp => PlayerCarController.instance is { isShieldEnabled: true };

    private static void Nitro(bool on) => PlayerCarController.instance?.car?.SetNitroActive(on, NitroType.skillNitro);
}

using System.Collections;
using Overtake.Engine;
using Kesh;
using Overtake.Engine.UI;
using EngineAnimation = Overtake.Engine.Animation.Animation;
using Overtake.Game.core.time;
using Overtake.Game.race;
using Overtake.Game.race.track;
using Overtake.Game.race.visuals;

namespace Overtake.Game.ui.hud;

/// <summary>Fades a full-screen blend in and out at stage changes and plays the boss animation.</summary>
public class BlendController : Component
{
    public const float FadeSpeed = 8f;
    public const float HideSeconds = 0.5f;
    public const float HoldSeconds = 1f;
    public const float FrameHoldSeconds = 0.3f;

    /// <summary>How long a blend without a picture takes before its listeners hear it.</summary>
    public const float BlendTime = RaceBlend.BlendTime;

    public Image? blend;
    public CameraManager? cameraManager;
    public LightController? lightController;
    public EngineAnimation? bossAnim;
    public bool changeMapSet;

    /// <summary>Raised once at the next full blend, then cleared; the state belongs to the run.</summary>
    public static event Action? onBlendHide
    {
        add => RaceBlend.Covered += value;
        remove => RaceBlend.Covered -= value;
    }

    protected override void OnDestroy() => RaceBlend.Clear();

    /// <summary>
    /// A blend with no race screen to draw it (a headless race): the mode changes waiting for it
    /// still land, after the same time; a blend already running starts over.
    /// </summary>
    public static void Show() => RaceBlend.ShowWithoutScreen();

    /// <summary>Ends a blend without a picture now: its listeners hear it at once.</summary>
    public static void Hide() => RaceBlend.HideNow();

    public void ShowBlend(bool changeMapSet)
    {
        StartStageBlend();
        this.changeMapSet = changeMapSet;
        if (blend is not null)
        {
            blend.GameObject.SetActive(true);
            ChangeBlendAlfa(1f);
        }
        _hideAt = Runtime.Clock.TimeAsDouble + HideSeconds;
    }

    public void HideBlend()
    {
        if (blend is null) return;
        blend.GameObject.SetActive(false);
        ChangeBlendAlfa(0f);
    }

    public void ChangeBlendAlfa(float alpha)
    {
        if (blend is not null) blend.Color = blend.Color with { A = alpha };
    }

    public void PlayBossAnim()
    {
        if (GameController.Instance.CurrentControlMode == GameControl.Automatic) bossAnim?.Play();
    }

    // Every stage change shows the blend for the whole game: its fade is a state stepped each
    // frame, which makes nothing, where a routine would be made each time.
    private enum StagePhase { Idle, FadeIn, Hold, FadeOut }

    private StagePhase _phase;
    private float _fade;
    private double _holdEnd;
    private double _hideAt = double.PositiveInfinity;
    private int _startFrame = -1;

    // The fade starts from where the blend is now, before the caller shows it full.
    private void StartStageBlend()
    {
        if (blend is null) return;
        _fade = blend.GameObject.ActiveSelf ? 1f : 0f;
        blend.Color = Color.White;
        blend.GameObject.SetActive(true);
        _phase = StagePhase.FadeIn;
        _startFrame = Runtime.Clock.FrameCount;
        FadeInStep();
    }

    // After the frame's updates, where the routines it replaces stepped.
    protected override void LateUpdate()
    {
        var clock = Runtime.Clock;
        // Both began with their first step where they were asked for.
        if (clock.FrameCount == _startFrame) return;
        switch (_phase)
        {
            case StagePhase.FadeIn:
                FadeInStep();
                break;
            case StagePhase.Hold when clock.TimeAsDouble >= _holdEnd:
                _phase = StagePhase.FadeOut;
                FadeOutStep();
                break;
            case StagePhase.FadeOut:
                FadeOutStep();
                break;
        }
        if (clock.TimeAsDouble >= _hideAt)
        {
            _hideAt = double.PositiveInfinity;
            HideBlend();
        }
    }

    private void FadeInStep()
    {
        if (_fade <= 1f)
        {
            ChangeBlendAlfa(_fade);
            _fade += TimeSmoother.SmoothDeltaTime * FadeSpeed;
            return;
        }
        ChangeBlendAlfa(1f);
        RaceBlend.Raise();
        if (changeMapSet)
        {
            changeMapSet = false;
            ModuleTrackController.instance?.Reset();
        }
        _phase = StagePhase.Hold;
        _holdEnd = Runtime.Clock.TimeAsDouble + HoldSeconds;
    }

    private void FadeOutStep()
    {
        if (_fade >= 0f)
        {
            ChangeBlendAlfa(_fade);
            _fade -= TimeSmoother.SmoothDeltaTime * FadeSpeed;
            return;
        }
        ChangeBlendAlfa(0f);
        blend?.GameObject.SetActive(false);
        _phase = StagePhase.Idle;
    }

    public IEnumerator ChangeCameraFrameCoroutine(string frame)
    {
        if (blend is null) yield break;
        float t = 0f;
        blend.Color = Color.Black;
        blend.GameObject.SetActive(true);
        while (t <= 1f)
        {
            ChangeBlendAlfa(t);
            t += TimeSmoother.SmoothDeltaTime * FadeSpeed;
            yield return null;
        }
        ChangeBlendAlfa(1f);
        cameraManager?.SetActiveFrame(frame);
        lightController?.setLightRotation();
        yield return new WaitForScaledSeconds(FrameHoldSeconds);
        while (t >= 0f)
        {
            ChangeBlendAlfa(t);
            t -= TimeSmoother.SmoothDeltaTime * FadeSpeed;
            yield return null;
        }
        blend.Color = Color.White;
        blend.GameObject.SetActive(false);
    }
}

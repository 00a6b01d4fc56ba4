using System.Collections;
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Engine.UI;
using Overtake.Game.core.time;
using Overtake.Game.ui.shell;

namespace Overtake.Game.competition.tournaments;

/// <summary>
/// The menu's tournament button: three looks, the countdown to the end of the running tournament,
/// and a once-a-second poll of the manager's state for the other two looks.
/// </summary>
public class TournamentButtonController : Component
{
    public const string tournamentInactiveLabel = "Inactive";
    public const string joinToTournamentLabel = "StartNow";
    public const string inTournamentLabel = "Countdown";
    public const string StartNowText = "START NOW";
    public const float PollSeconds = 1f;

    public static readonly Color InactiveColor = Color.FromBytes(96, 104, 124);
    public static readonly Color JoinColor = Color.FromBytes(70, 170, 80);
    public static readonly Color CountdownColor = Color.FromBytes(230, 140, 40);

    public Label? buttonText;
    public Image? background;
    public Animator? animationController;
    public TournamentButtonState state;
    /// <summary>False while a window over the menu dims the button.</summary>
    public bool particlesOn = true;

    private Routine? _timer;
    private Routine? _poll;
    private readonly char[] _text = new char[24];

    protected override void OnEnable()
    {
        _poll ??= StartRoutine(StateCoroutine());
    }

    protected override void OnDisable()
    {
        // Routines end with the object's deactivation; the next activation starts the poll anew.
        _poll = null;
        _timer = null;
    }

    public bool IsCountingDown => _timer is { IsDone: false };

    public void SetState(TournamentButtonState newState, float time)
    {
        state = newState;
        var animator = animationController;
        if (animator is not null)
        {
            animator.ResetTrigger(tournamentInactiveLabel);
            animator.ResetTrigger(joinToTournamentLabel);
            animator.ResetTrigger(inTournamentLabel);
            if (animator.IsActiveAndEnabled)
                animator.SetTrigger(newState switch
                {
                    TournamentButtonState.InTournament => inTournamentLabel,
                    TournamentButtonState.JoinToTournament => joinToTournamentLabel,
                    _ => tournamentInactiveLabel,
                });
        }
        if (background is not null)
            background.Color = newState switch
            {
                TournamentButtonState.InTournament => CountdownColor,
                TournamentButtonState.JoinToTournament => JoinColor,
                _ => InactiveColor,
            };
        // A dimmed button's countdown was stopped: lit again in the tournament, it counts on from the manager's time.
        if (newState == TournamentButtonState.InTournament && time <= 0f && !IsCountingDown) time = TournamentManager.TimeToEnd;
        if (time > 0f)
        {
            StopRoutine(_timer);
            _timer = GameObject.ActiveInHierarchy ? StartRoutine(Timer(time)) : null;
            return;
        }
        buttonText?.SetText(StartNowText);
        // A countdown outlives a time of 0 only while the player is still in the tournament.
        if (newState != TournamentButtonState.InTournament)
        {
            StopRoutine(_timer);
            _timer = null;
        }
    }

    public void SetActive(bool value)
    {
        GameObject.SetActive(value);
        SetState(state, 0f);
    }

    public void SetParticleActive(bool value)
    {
        particlesOn = value;
        SetState(value ? TournamentManager.GetButtonState() : TournamentButtonState.TournamentInactive, 0f);
    }

    public void OnClick() => TournamentManager.OpenTournamentPopup();

    private IEnumerator Timer(float time)
    {
        double start = Time.realtimeSinceStartupAsDouble;
        while (true)
        {
            double passed = Time.realtimeSinceStartupAsDouble - start;
            if (passed >= time) break;
            if (TournamentManager.TryFormatTimeText((float)(time - passed), _text, out int n)) buttonText?.SetText(_text.AsSpan(0, n));
            yield return null;
        }
        _timer = null;
    }

    private IEnumerator StateCoroutine()
    {
        while (true)
        {
            double next = Time.timeAsDouble + PollSeconds;
            while (Time.timeAsDouble < next) yield return null;
            var polled = TournamentManager.GetButtonState();
            if (polled != TournamentButtonState.InTournament) SetState(polled, 0f);
        }
    }

    // A developer shortcut through the three looks, only in debug mode.
    protected override void Update()
    {
        if (GUIController.Instance?.debugMode != true) return;
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.Q)) SetState(TournamentButtonState.TournamentInactive, 0f);
        else if (input.GetKeyDown(Key.W)) SetState(TournamentButtonState.JoinToTournament, 0f);
        else if (input.GetKeyDown(Key.E)) SetState(TournamentButtonState.InTournament, 0f);
    }
}

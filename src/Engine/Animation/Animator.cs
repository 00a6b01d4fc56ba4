/*
 * Holds one object's run through a controller that others may share: parameter values, current
 * state and play time. The setters only store values; Update advances the time, samples the clip,
 * sends the events passed, and only then tests transitions against those values. Play, the default
 * state and transitions all go through Enter, which resets the time and applies the first pose.
 * The controller must be assigned first, since parameter names and states are looked up in it.
 */
namespace Overtake.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: plays the current state's clip, sends
/// its events, and takes the first transition whose conditions hold (state transitions first,
/// then any-state ones), resetting the triggers it used.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>
    /// Every parameter type is held as a float: bools and triggers as 1 or 0, integers converted,
    /// so they are exact only up to 16,777,216 in magnitude.
    /// </summary>
    private readonly Dictionary<string, float> _values = new(StringComparer.Ordinal);
    private readonly ClipSampler _sampler = new();
    private AnimatorController? _controller;
    private AnimatorState? _state;
    private float _time;
    /// <summary>
    /// Set by Enter and cleared by the next Update, so that events exactly at the entry time are
    /// sent once.
    /// </summary>
    private bool _fresh;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            // Any assignment, even of the same controller, discards the values and the current
            // state. The default state is entered later, by EnsureState.
            _controller = value;
            _values.Clear();
            _state = null;
            if (value is null) return;
            foreach (var p in value.Parameters) _values[p.Name] = p.DefaultValue;
        }
    }

    private float[] _layerWeights = { 1f };

    public float Speed { get; set; } = 1f;

    /// <summary>The weight of layer <paramref name="layer"/>: layer 0 starts at 1, the others at 0.</summary>
    public float GetLayerWeight(int layer) => layer >= 0 && layer < _layerWeights.Length ? _layerWeights[layer] : 0f;

    /// <summary>Sets a layer's weight, clamped to [0, 1]; a negative layer is ignored.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (layer < 0) return;
        // New slots are filled with 0, so setting layer 3 first leaves layers 1 and 2 at the
        // weight GetLayerWeight already reported for them.
        if (layer >= _layerWeights.Length) Array.Resize(ref _layerWeights, layer + 1);
        _layerWeights[layer] = Math.Clamp(weight, 0f, 1f);
    }
    public bool IgnoreTimeScale { get; set; }
    public AnimatorState? CurrentState => _state;

    /// <summary>Raised when a state is entered, with its name.</summary>
    public event Action<string>? StateEntered;

    /// <summary>Whether the controller has a parameter of that name.</summary>
    public bool HasParameter(string name) => _controller?.FindParameter(name) is not null;

    public void SetTrigger(string name) => Set(name, 1f, AnimatorParameterType.Trigger);
    public void ResetTrigger(string name) => Set(name, 0f, AnimatorParameterType.Trigger);
    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorParameterType.Bool);
    public bool GetBool(string name) => Get(name) != 0f;
    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);
    public float GetFloat(string name) => Get(name);
    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterType.Int);
    public int GetInteger(string name) => (int)Get(name);

    /// <summary>Jumps to the named state at a normalized time; false when there is no such state.</summary>
    public bool Play(string stateName, float normalizedTime = 0f)
    {
        var s = _controller?.FindState(stateName);
        if (s is null) { Log.Warning("Animator state '" + stateName + "' not found on " + GameObject.Name); return false; }
        // Naming the current state restarts it at the given time.
        Enter(s, normalizedTime);
        return true;
    }

    public AnimatorStateInfo GetCurrentStateInfo()
    {
        // Enters the default state if Update has not done so yet, so this query can raise
        // StateEntered.
        EnsureState();
        if (_state is null) return new AnimatorStateInfo("", 0f, 0f, false);
        // A state with no clip, or one of zero length, reports normalized time 1, as if finished.
        // FindTransition applies the same rule.
        float len = _state.Clip?.Length ?? 0f;
        return new AnimatorStateInfo(_state.Name, len <= 0f ? 1f : _time / len, len, _state.Clip?.IsLooping ?? false);
    }

    protected override void Update()
    {
        if (_controller is null) return;
        EnsureState();
        if (_state is null) return;
        float dt = (IgnoreTimeScale ? Runtime.Clock.UnscaledDeltaTime : Runtime.Clock.DeltaTime) * Speed * _state.Speed;
        float from = _time;
        bool fresh = _fresh;
        _fresh = false;
        _time += dt;
        var clip = _state.Clip;
        if (clip is not null)
        {
            // A clip that does not loop stops at its end: length 2, from 1.9 and a step of 0.2
            // give 2. Taking the larger of length and from keeps a state entered past the end from
            // being pulled back.
            if (!clip.IsLooping) _time = Math.Min(_time, Math.Max(clip.Length, from));
            else ClipSampler.KeepLoopTimeSmall(ref from, ref _time, clip.Length);
            // Returns at once when nothing changed, but picks up a clip assigned to the state
            // since it was entered.
            _sampler.Bind(GameObject, clip);
            _sampler.Sample(_time);
            // Comes after sampling, so the called methods see the new pose. One of them may call
            // Play, which is why _state is read again below.
            _sampler.FireEvents(from, _time, fresh);
        }
        // At most one transition is taken per update. Its destination starts at 0; time past the
        // exit point is not carried over.
        var next = FindTransition(_state.Transitions) ?? FindTransition(_controller.AnyStateTransitions);
        if (next is not null) Enter(next.Destination, 0f);
    }

    private void EnsureState()
    {
        if (_state is null && _controller?.DefaultState is { } d) Enter(d, 0f);
    }

    private void Enter(AnimatorState s, float normalizedTime)
    {
        _state = s;
        _time = normalizedTime * (s.Clip?.Length ?? 0f);
        _fresh = true;
        if (s.Clip is not null)
        {
            // Applies the first pose now; otherwise the old state's pose would stay until the next
            // Update.
            _sampler.Bind(GameObject, s.Clip);
            _sampler.Sample(_time);
        }
        // Raised last, so that handlers see the new state, time and pose.
        StateEntered?.Invoke(s.Name);
    }

    private AnimatorTransition? FindTransition(List<AnimatorTransition> transitions)
    {
        // List order is priority: the first transition that passes is returned.
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            // An any-state transition never re-enters the state it leads to.
            if (t.Destination == _state && transitions == _controller!.AnyStateTransitions) continue;
            if (t.HasExitTime)
            {
                // With a 4-second clip at 3 seconds the value is 0.75, so an exit time of 1 keeps
                // waiting.
                float len = _state!.Clip?.Length ?? 0f;
                float normalized = len <= 0f ? 1f : _time / len;
                if (normalized < t.ExitTime) continue;
            }
            // A transition with neither conditions nor an exit time is never taken.
            bool ok = t.Conditions.Count > 0 || t.HasExitTime;
            for (int c = 0; c < t.Conditions.Count && ok; c++) ok = Holds(t.Conditions[c]);
            if (!ok) continue;
            // Triggers are reset only once the whole transition has passed, so one that fails on
            // another condition leaves its trigger set for later updates.
            for (int c = 0; c < t.Conditions.Count; c++)
            {
                var p = _controller!.FindParameter(t.Conditions[c].Parameter);
                if (p is { Type: AnimatorParameterType.Trigger }) _values[p.Name] = 0f;
            }
            return t;
        }
        return null;
    }

    private bool Holds(AnimatorCondition c)
    {
        // An undeclared parameter reads as 0, so IfNot holds for it.
        float v = Get(c.Parameter);
        return c.Mode switch
        {
            AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Greater => v > c.Threshold,
            AnimatorConditionMode.Less => v < c.Threshold,
            AnimatorConditionMode.Equals => v == c.Threshold,
            _ => v != c.Threshold,
        };
    }

    private float Get(string name) => _values.TryGetValue(name, out float v) ? v : 0f;

    private void Set(string name, float value, AnimatorParameterType type)
    {
        var p = _controller?.FindParameter(name);
        if (p is null) { Log.Warning("Animator parameter '" + name + "' not found on " + GameObject.Name); return; }
        _values[name] = value;
    }
}

/*
 * Keeps one AnimationState per clip name and moves the enabled ones forward in each Update. Play
 * enables a state and disables the others; Update then advances its time, samples the clip at that
 * time, fires the events passed on the way and disables a one-shot that has reached its end. A
 * state's Time is not folded into the clip's length, so LocalTime maps it to a position in the
 * clip before sampling. The sampler is bound to the object and clip before it is used.
 */
namespace Overtake.Engine.Animation;

/// <summary>
/// Plays clips by name on its object, one at a time: <see cref="Play(string)"/> stops the others.
/// A clip that plays once holds its last frame and stops; a looping one plays until stopped.
/// </summary>
public sealed class Animation : Component
{
    private readonly List<AnimationState> _states = new();

    /// <summary>The clip <see cref="Play()"/> plays; the first added unless set.</summary>
    public AnimationClip? Clip { get; set; }
    public bool PlayAutomatically { get; set; } = true;
    /// <summary>Advance in real time, unaffected by the time scale.</summary>
    public bool IgnoreTimeScale { get; set; }

    public int GetClipCount() => _states.Count;
    public AnimationState? this[string name] => Find(name);

    public bool IsPlaying
    {
        get
        {
            for (int i = 0; i < _states.Count; i++) if (_states[i].Enabled) return true;
            return false;
        }
    }

    public bool IsPlayingClip(string name) => Find(name)?.Enabled ?? false;

    public void AddClip(AnimationClip clip) => AddClip(clip, clip.Name);

    public void AddClip(AnimationClip clip, string name)
    {
        var existing = Find(name);
        // A clip added under a name in use replaces the old state, whose time and playing flag are
        // lost.
        if (existing is not null) _states.Remove(existing);
        _states.Add(new AnimationState(name, clip));
        Clip ??= clip;
    }

    public void RemoveClip(string name)
    {
        var s = Find(name);
        // Clip is left as it was, so a removed default clip can still be named there while Play
        // finds no state for it.
        if (s is not null) _states.Remove(s);
    }

    /// <summary>Plays the default clip.</summary>
    public bool Play() => Clip is not null && Play(FindByClip(Clip)?.Name ?? Clip.Name);

    /// <summary>Plays the named clip from its start unless it is playing already; false when there is none.</summary>
    public bool Play(string name)
    {
        var state = Find(name);
        if (state is null) { Log.Warning("Animation clip '" + name + "' not found on " + GameObject.Name); return false; }
        // The others are switched off but keep their Time, unlike after Stop.
        for (int i = 0; i < _states.Count; i++) if (_states[i] != state) _states[i].Enabled = false;
        if (!state.Enabled)
        {
            state.Enabled = true;
            state.FreshStart = true;
            // Only a finished clip that does not loop goes back to 0. With length 2, a state held
            // at 2 restarts, while one switched off at 0.7 by another clip goes on from 0.7.
            if (state.Time >= state.Length && !state.Clip.IsLooping) state.Time = 0f;
        }
        state.Sampler.Bind(GameObject, state.Clip);
        return true;
    }

    public void Stop()
    {
        // Nothing is sampled here, so the object keeps the pose it last had.
        for (int i = 0; i < _states.Count; i++) { _states[i].Enabled = false; _states[i].Time = 0f; }
    }

    public void Stop(string name)
    {
        var s = Find(name);
        if (s is null) return;
        s.Enabled = false;
        s.Time = 0f;
    }

    /// <summary>Sets every clip's time back to 0.</summary>
    public void Rewind()
    {
        for (int i = 0; i < _states.Count; i++) _states[i].Time = 0f;
    }

    public void Rewind(string name)
    {
        var s = Find(name);
        if (s is not null) s.Time = 0f;
    }

    /// <summary>Applies the playing clips (or the default clip) at their current times now.</summary>
    public void Sample()
    {
        bool any = false;
        for (int i = 0; i < _states.Count; i++)
        {
            if (!_states[i].Enabled) continue;
            any = true;
            SampleState(_states[i]);
        }
        // Clips are matched by reference, so a default clip that was never added is not sampled.
        if (!any && Clip is not null && FindByClip(Clip) is { } d) SampleState(d);
    }

    protected override void Start()
    {
        // A clip already started before Start runs is not replaced by the default.
        if (PlayAutomatically && Clip is not null && !IsPlaying) Play();
    }

    protected override void Update()
    {
        float dt = IgnoreTimeScale ? Runtime.Clock.UnscaledDeltaTime : Runtime.Clock.DeltaTime;
        for (int i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (!s.Enabled) continue;
            s.Sampler.Bind(GameObject, s.Clip);
            // The time before the step; with the new time it bounds the stretch whose events are
            // fired.
            float from = s.Time;
            bool fresh = s.FreshStart;
            // Taken once, so only the first update after a start is reported as fresh.
            s.FreshStart = false;
            s.Time += dt * s.Speed;
            if (s.WrapMode is WrapMode.Loop or WrapMode.PingPong)
            {
                float time = s.Time;
                // Both ends of the step are passed by reference so that they can be shifted
                // together and still describe the same stretch.
                ClipSampler.KeepLoopTimeSmall(ref from, ref time, s.Length);
                s.Time = time;
            }
            bool ends = s.WrapMode == WrapMode.Once && s.Time >= s.Length;
            // Stops exactly on the last frame. With length 1, a step of 0.1 from 0.95 gives 1.05,
            // which becomes 1; that pose is sampled and events from 0.95 to 1 are fired before the
            // state is disabled.
            if (ends) s.Time = s.Length;
            s.Sampler.Sample(LocalTime(s));
            s.Sampler.FireEvents(from, s.Time, fresh);
            if (ends) s.Enabled = false;
        }
    }

    private void SampleState(AnimationState s)
    {
        s.Sampler.Bind(GameObject, s.Clip);
        s.Sampler.Sample(LocalTime(s));
    }

    private static float LocalTime(AnimationState s)
    {
        float len = s.Length;
        // A clip without length would otherwise give a remainder by zero, which is NaN.
        if (len <= 0f) return 0f;
        // Loop adds the length before the second remainder to bring negative times into range:
        // -0.25 in a clip of length 1 gives 0.75. PingPong folds the second half back: time 3 in a
        // clip of length 2 gives 1.
        return s.WrapMode switch
        {
            WrapMode.Loop => (s.Time % len + len) % len,
            WrapMode.PingPong => MathF.Abs(s.Time) % (2f * len) is var p && p > len ? 2f * len - p : MathF.Abs(s.Time) % (2f * len),
            _ => Math.Clamp(s.Time, 0f, len),
        };
    }

    private AnimationState? Find(string name)
    {
        for (int i = 0; i < _states.Count; i++) if (_states[i].Name == name) return _states[i];
        return null;
    }

    private AnimationState? FindByClip(AnimationClip clip)
    {
        for (int i = 0; i < _states.Count; i++) if (_states[i].Clip == clip) return _states[i];
        return null;
    }
}

namespace Overtake.Engine.Animation;

/// <summary>The playback of one clip in an <see cref="Animation"/>: its time, speed and whether it plays.</summary>
public sealed class AnimationState
{
    internal readonly ClipSampler Sampler;
    internal bool FreshStart;

    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
        // Room for the targets now: a clip first played mid-race binds without allocating.
        Sampler = new ClipSampler(clip.CurveCount);
        WrapMode = clip.WrapMode;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    /// <summary>Seconds since the clip started; grows past the length while looping.</summary>
    public float Time { get; set; }
    public float Speed { get; set; } = 1f;
    public WrapMode WrapMode { get; set; }
    /// <summary>Playing.</summary>
    public bool Enabled { get; set; }
    public float Length => Clip.Length;

    public float NormalizedTime
    {
        get => Length <= 0f ? 0f : Time / Length;
        set => Time = value * Length;
    }
}

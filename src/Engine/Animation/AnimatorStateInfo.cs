namespace Overtake.Engine.Animation;

/// <summary>What an animator is playing: the state, how far in (1 is the end of one run of its clip) and the clip's length.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Name == name;
}

using Overtake.Engine.Animation;

namespace Overtake.Game.ui.widgets;

/// <summary>Finds an animation clip of a state machine by name or by index.</summary>
public static class AnimatorExtension
{
    public static AnimationClip? GetClip(Animator animator, string name)
    {
        var clips = animator.Controller?.AnimationClips;
        if (clips is null) return null;
        for (int i = 0; i < clips.Count; i++)
            if (clips[i].Name == name) return clips[i];
        return null;
    }

    /// <summary>The clip at <paramref name="index"/>; the first clip for an index outside the list, none without clips.</summary>
    public static AnimationClip? GetClip(Animator animator, int index)
    {
        var clips = animator.Controller?.AnimationClips;
        if (clips is null || clips.Count == 0) return null;
        return index >= 0 && index < clips.Count ? clips[index] : clips[0];
    }
}

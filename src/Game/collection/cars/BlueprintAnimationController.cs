using Overtake.Engine;
using Overtake.Engine.UI;

/// <summary>One blueprint fly-in. A stand-in that keeps its icon.</summary>
public class BlueprintAnimationController : Component
{
    public Sprite? icon;

    public void SetIcon(Sprite? sprite, bool tutorial) => icon = sprite;

    public void Play(bool destroy) { }
}

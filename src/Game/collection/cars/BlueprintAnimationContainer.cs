using Overtake.Engine;
using Overtake.Engine.UI;

/// <summary>The queue of blueprint fly-ins. A stand-in that only queues the icons.</summary>
public class BlueprintAnimationContainer : Component
{
    public readonly List<Sprite?> queued = new();

    public void AddBlueprint(Sprite? icon) => queued.Add(icon);
}

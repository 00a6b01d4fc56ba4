using Overtake.Engine;

namespace Overtake.Game.race.scene;

/// <summary>The one-per-scene rule of the race's services: a second copy in the same run removes itself.</summary>
public static class SceneInstance
{
    /// <summary>
    /// Makes <paramref name="candidate"/> the run's instance unless another live one exists, in
    /// which case the candidate's object is destroyed and false returned.
    /// </summary>
    public static bool Claim<T>(T candidate) where T : Component
    {
        var current = RuntimeInstance<T>.Value;
        if (current is { IsDestroyed: false } && current != candidate && current.Runtime == candidate.Runtime)
        {
            GameObject.Destroy(candidate.GameObject);
            return false;
        }
        RuntimeInstance<T>.Value = candidate;
        return true;
    }
}

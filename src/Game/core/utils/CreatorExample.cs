/*
 * Looks in the run's holder, then in the scene, and only then copies the template.
 */
using Kesh.Utils.Qorv;
using Overtake.Engine;

namespace Overtake.Game.core.utils;

/// <summary>Shows the creator's use: one instance, copied from its template resource.</summary>
public sealed class CreatorExample : Component
{
    public static CreatorExample? Instance
    {
        get
        {
            var holder = EngineRuntime.Current.Instances;
            var instance = holder.Get<CreatorExample>()
                ?? GameObject.FindObjectOfType<CreatorExample>()
                ?? Creator.CreateInstance<CreatorExample>("CreatorExample", "CreatorExample(generated)(singleton)", true);
            // A failed copy stores nothing, so the next read searches again.
            return instance is null ? null : holder.Set(instance);
        }
    }
}

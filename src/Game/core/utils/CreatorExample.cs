using Kesh.Utils.Qorv;
using Overtake.Engine;

/// <summary>Shows the creator's use: one instance, copied from its template resource.</summary>
public sealed class CreatorExample : Component
{
    private static CreatorExample? _instance;

    public static CreatorExample? Instance
    {
        get
        {
            if (_instance is null || _instance.IsDestroyed)
                _instance = GameObject.FindObjectOfType<CreatorExample>()
                    ?? Creator.CreateInstance<CreatorExample>("CreatorExample", "CreatorExample(generated)(singleton)", true);
            return _instance;
        }
    }
}

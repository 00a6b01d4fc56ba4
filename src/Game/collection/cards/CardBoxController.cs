using Overtake.Engine;

/// <summary>Opens card boxes. A stand-in with the flag the exit popup tests.</summary>
public class CardBoxController : Component
{
    /// <summary>True while a card pack is being opened.</summary>
    public static bool cardPackExist
    {
        get => EngineRuntime.Current.GetService<CardBoxState>().PackOpen;
        set => EngineRuntime.Current.GetService<CardBoxState>().PackOpen = value;
    }
}

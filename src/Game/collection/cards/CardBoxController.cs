using Overtake.Engine;

/// <summary>Opens card boxes.</summary>
public class CardBoxController : Component
{
    /// <summary>True while a card pack is being opened.</summary>
    public static bool cardPackExist
    {
        get => EngineRuntime.Current.GetService<CardBoxState>().PackOpen;
        set => EngineRuntime.Current.GetService<CardBoxState>().PackOpen = value;
    }

    public void InstantiateBox(BoxType type) { }
}

using Overtake.Engine;

/// <summary>The card collection. A stand-in that reads card levels from the settings cache.</summary>
public class CardManager : Component
{
    private static CardManager? _instance { get => RuntimeInstance<CardManager>.Value; set => RuntimeInstance<CardManager>.Value = value; }

    public static CardManager Instance
    {
        get
        {
            if (_instance is { IsDestroyed: false } c && c.Runtime == EngineRuntime.Current) return c;
            _instance = new GameObject("CardManager").AddComponent<CardManager>();
            return _instance;
        }
    }

    protected override void Awake() => _instance = this;

    /// <summary>The player's level of a card; 0 when not owned or the tier is unknown.</summary>
    public int GetLevel(CardType cardType, int id)
    {
        string prefix = cardType switch
        {
            CardType.Normal => "NormalCard",
            CardType.Rare => "RareCard",
            CardType.Epic => "EpicCard",
            CardType.Legendary => "LegendaryCard",
            _ => "",
        };
        return prefix.Length == 0 ? 0 : PlayerPrefsController.GetInt(prefix + id.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
    }

    /// <summary>How many cards the player holds; none until the collection lands.</summary>
    public int GetAllCardsCount() => 0;
}

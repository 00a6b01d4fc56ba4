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

    private readonly Dictionary<(CardType, int), float> _bonuses = new();

    /// <summary>The bonus fraction of the player's card; 0 when none is set (the card table comes with the collection).</summary>
    public float GetBonus(CardType cardType, int id) => _bonuses.TryGetValue((cardType, id), out float b) ? b : 0f;

    /// <summary>Puts a card's bonus in by hand; for developer tools and tests.</summary>
    public void SetBonus(CardType cardType, int id, float bonus) => _bonuses[(cardType, id)] = bonus;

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
}

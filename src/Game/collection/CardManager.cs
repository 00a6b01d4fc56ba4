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

    private readonly float[,] _bonuses = new float[4, 32];

    /// <summary>Raised with its flag whenever the player's cards change.</summary>
    public event Action<bool>? RefreshAction;

    /// <summary>The bonus fraction of the player's card; 0 when not owned or unknown.</summary>
    public float GetBonus(CardType cardType, int id)
    {
        int t = (int)cardType;
        return t >= 0 && t < 4 && id >= 0 && id < 32 ? _bonuses[t, id] : 0f;
    }

    /// <summary>Puts in a card's bonus; for developer tools and tests.</summary>
    public void SetBonus(CardType cardType, int id, float value) => _bonuses[(int)cardType, id] = value;

    public void Refresh(bool refreshNotifications) => RefreshAction?.Invoke(refreshNotifications);

    // The settings keys of every tier and id, made once: a level is read on every row redraw.
    private static readonly string[][] LevelKeys = MakeLevelKeys();

    /// <summary>The player's level of a card; 0 when not owned or the tier is unknown.</summary>
    public int GetLevel(CardType cardType, int id)
    {
        int t = (int)cardType;
        if (t < 0 || t >= LevelKeys.Length || id < 0) return 0;
        var keys = LevelKeys[t];
        string key = id < keys.Length ? keys[id] : LevelKeyPrefix(cardType) + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return PlayerPrefsController.GetInt(key, 0);
    }

    private static string LevelKeyPrefix(CardType cardType) => cardType switch
    {
        CardType.Normal => "NormalCard",
        CardType.Rare => "RareCard",
        CardType.Epic => "EpicCard",
        CardType.Legendary => "LegendaryCard",
        _ => "",
    };

    private static string[][] MakeLevelKeys()
    {
        var keys = new string[4][];
        for (int t = 0; t < keys.Length; t++)
        {
            keys[t] = new string[32];
            for (int id = 0; id < 32; id++)
                keys[t][id] = LevelKeyPrefix((CardType)t) + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return keys;
    }

    /// <summary>How many cards the player holds; none until the collection lands.</summary>
    public int GetAllCardsCount() => 0;

    /// <summary>Starts the cards at start-up; nothing to load yet.</summary>
    public void Init() { }
}

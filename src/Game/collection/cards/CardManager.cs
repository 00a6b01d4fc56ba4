using Overtake.Engine;
using Overtake.Game.core.settings;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.skills;
using Overtake.Game.economy.upgrades;

namespace Overtake.Game.collection.cards;

/// <summary>
/// The player's card collection: the copies and level of every card of the four tiers, kept in
/// the settings cache as they change. Levels come from gathered copies and explicit upgrades;
/// bonuses from the card parameter table at the card's level.
/// </summary>
public sealed class CardManager
{
    public const string normalLabel = "NormalCard";
    public const string normalLevelLabel = "NormalCardLevel";
    public const string rareLabel = "RareCard";
    public const string rareLevelLabel = "RareCardLevel";
    public const string epicLabel = "EpicCard";
    public const string epicLevelLabel = "EpicCardLevel";
    public const string legendaryLabel = "LegendaryCard";
    public const string legendaryLevelLabel = "LegendaryCardLevel";

    public const int NormalMaxLevel = 30;
    public const int RareMaxLevel = 30;
    public const int EpicMaxLevel = 20;
    public const int LegendaryMaxLevel = 15;
    public const int UpgradeKinds = 25;
    public const int CrewKinds = 23;
    public const int SkillKinds = 5;

    private static CardManager? _instance { get => RuntimeInstance<CardManager>.Value; set => RuntimeInstance<CardManager>.Value = value; }

    /// <summary>The run's one collection, read from the settings on first use.</summary>
    public static CardManager Instance => _instance ??= new CardManager();

    private RandomService? _random;

    /// <summary>The source of random cards: the run's seeded one unless a test puts its own.</summary>
    public RandomService Random
    {
        get => _random ?? EngineRuntime.Current.GetService<RandomService>();
        set => _random = value;
    }

    private readonly CardTier[] _tiers =
    {
        new(CardType.Normal, 0, UpgradeKinds, NormalMaxLevel, normalLabel, normalLevelLabel),
        new(CardType.Rare, 0, UpgradeKinds, RareMaxLevel, rareLabel, rareLevelLabel),
        new(CardType.Epic, 1, CrewKinds, EpicMaxLevel, epicLabel, epicLevelLabel),
        new(CardType.Legendary, 0, SkillKinds, LegendaryMaxLevel, legendaryLabel, legendaryLevelLabel),
    };

    /// <summary>Raised by <see cref="Refresh"/>; true asks the album to light its tier badges.</summary>
    public event Action<bool>? RefreshAction;

    private CardManager() => LoadCards();

    /// <summary>Loads the card tables, then the cards.</summary>
    public void Init()
    {
        CardParameterContainer.Instance.Load();
        CardTiersContainer.Instance.Load();
        LoadCards();
    }

    public void LoadCards()
    {
        LoadNormalCards();
        LoadRareCards();
        LoadEpicCards();
        LoadLegendaryCards();
    }

    public void LoadNormalCards() => _tiers[0].Load();
    public void LoadRareCards() => _tiers[1].Load();
    public void LoadEpicCards() => _tiers[2].Load();
    public void LoadLegendaryCards() => _tiers[3].Load();

    /// <summary>Forgets every card and reads them again, as after the settings were replaced by a cloud copy.</summary>
    public void RefreshAllCards()
    {
        for (int t = 0; t < _tiers.Length; t++) _tiers[t].Clear();
        LoadCards();
    }

    private CardTier? Tier(CardType type) => (int)type is var t and >= 0 and < 4 ? _tiers[t] : null;

    public static int HighestLevel(CardType type) => type switch
    {
        CardType.Normal => NormalMaxLevel,
        CardType.Rare => RareMaxLevel,
        CardType.Epic => EpicMaxLevel,
        CardType.Legendary => LegendaryMaxLevel,
        _ => 0,
    };

    public void AddNormalCard(BasicUpgradeType id) => Add(CardType.Normal, (int)id);
    public void AddRareCard(BasicUpgradeType id) => Add(CardType.Rare, (int)id);
    public void AddEpicCard(AscendType id) => Add(CardType.Epic, (int)id);

    public void AddLegendaryCard(SkillID id)
    {
        if (!_tiers[3].Has((int)id)) return;
        Add(CardType.Legendary, (int)id);
        CardEvents.Current.RaiseLegendaryCardAdded(id);
    }

    public void AddCard(CardType type, int id)
    {
        switch (type)
        {
            case CardType.Normal: AddNormalCard((BasicUpgradeType)id); break;
            case CardType.Rare: AddRareCard((BasicUpgradeType)id); break;
            case CardType.Epic: AddEpicCard((AscendType)id); break;
            case CardType.Legendary: AddLegendaryCard((SkillID)id); break;
        }
    }

    // One copy: the statistic counts it, and the first copy of a card gives it level 1.
    private void Add(CardType type, int id)
    {
        var tier = Tier(type);
        if (tier is null || !tier.Has(id)) return;
        PlayerDataController.MaxCards++;
        int count = tier.Count(id);
        if (count == 0) tier.AddLevel(id);
        tier.SetCount(id, count + 1);
    }

    /// <summary>Adds one card of a tier drawn uniformly, then an id drawn uniformly within it; no refresh follows.</summary>
    public void AddRandomCard()
    {
        var random = Random;
        var tier = _tiers[random.Next(_tiers.Length)];
        AddCard(tier.type, tier.firstId + random.Next(tier.kinds));
    }

    public void AddNormalLevel(int id) => _tiers[0].AddLevel(id);
    public void AddRareLevel(int id) => _tiers[1].AddLevel(id);
    public void AddEpicLevel(int id) => _tiers[2].AddLevel(id);
    public void AddLegendaryLevel(int id) => _tiers[3].AddLevel(id);

    public bool CanUpgradeCard(CardType type, int id)
    {
        var tier = Tier(type);
        if (tier is null || !tier.Has(id)) return false;
        return tier.Count(id) >= GetCardsCountForNextLevel(type, id) && tier.Level(id) < tier.highestLevel;
    }

    /// <summary>
    /// Raises the level when the copies reach the next level's count. The gear score and the
    /// album refresh whether or not it did: callers test <see cref="CanUpgradeCard"/> first.
    /// </summary>
    public void UpgradeCard(CardType type, int id)
    {
        var tier = Tier(type);
        if (tier is not null && tier.Has(id) && tier.Count(id) >= GetCardsCountForNextLevel(type, id)) tier.AddLevel(id);
        BasicUpgradeParametersManager.UpdateTotalGearScoreFromUpgrades();
        Refresh(false);
    }

    public int GetCardsCount(CardType type, int id) => Tier(type)?.Count(id) ?? 0;

    public int GetLevel(CardType type, int id) => Tier(type)?.Level(id) ?? 0;

    /// <summary>The copies gathered above the current level's count: what the album shows and the exchange may sell.</summary>
    public int GetCardsOnLevel(CardType type, int id)
    {
        var tier = Tier(type);
        if (tier is null || !tier.Has(id)) return 0;
        return tier.Count(id) - CardParameterContainer.Instance.GetCardsOnLevel(type, tier.Level(id));
    }

    public int GetNeededCardsForNextLevel(CardType type, int id) =>
        Tier(type) is { } t && t.Has(id) ? CardParameterContainer.Instance.CardsNeeded(type, t.Level(id) + 1) : 0;

    public int GetCardsCountForNextLevel(CardType type, int id) =>
        Tier(type) is { } t && t.Has(id) ? CardParameterContainer.Instance.GetCardsOnLevel(type, t.Level(id) + 1) : 0;

    public float GetBonus(CardType type, int id) =>
        Tier(type) is { } t && t.Has(id) ? CardParameterContainer.Instance.GetBonus(type, t.Level(id)) : 0f;

    public float GetBonusOnNextLevel(CardType type, int id) =>
        Tier(type) is { } t && t.Has(id) ? CardParameterContainer.Instance.GetBonus(type, t.Level(id) + 1) : 0f;

    public int GetAllCardsCount()
    {
        int n = 0;
        for (int t = 0; t < _tiers.Length; t++) n += _tiers[t].TotalCount();
        return n;
    }

    public int GetUniqueCardsCount()
    {
        int n = 0;
        for (int t = 0; t < _tiers.Length; t++) n += _tiers[t].Owned();
        return n;
    }

    public int GetNormalCardsCount() => _tiers[0].Held;
    public int GetRareCardsCount() => _tiers[1].Held;
    public int GetEpicCardsCount() => _tiers[2].Held;
    public int GetLegendaryCardsCount() => _tiers[3].Held;

    /// <summary>
    /// Pays the tier's price for each copy into the collect currency and removes them. Only the
    /// copies above the level's count can go, so a sale never leaves a level without its copies.
    /// </summary>
    public void SellCards(CardType type, int id, int count)
    {
        var tier = Tier(type);
        if (tier is null || !tier.Has(id)) return;
        count = Math.Clamp(count, 0, Math.Max(0, GetCardsOnLevel(type, id)));
        var price = CardTiersContainer.Instance.GetPrice(type);
        var amounts = PlayerAmountController.Instance;
        amounts.CollectAmount = amounts.CollectAmount + price * (float)count;
        Sell(tier, id, count);
        Refresh(false);
    }

    public void SellNormal(int id, int count) => Sell(_tiers[0], id, count);
    public void SellRare(int id, int count) => Sell(_tiers[1], id, count);
    public void SellEpic(int id, int count) => Sell(_tiers[2], id, count);
    public void SellLegendary(int id, int count) => Sell(_tiers[3], id, count);

    private static void Sell(CardTier tier, int id, int count)
    {
        if (!tier.Has(id)) return;
        tier.SetCount(id, tier.Count(id) - count);
        tier.SaveLevel(id);
    }

    public void Refresh(bool refreshNotifications) => RefreshAction?.Invoke(refreshNotifications);

    public static void SaveCard(string key, int value) => PlayerPrefsController.SetInt(key, value);
}

using System.Globalization;
using Overtake.Engine;
using Overtake.Game.Tests.core.content;
using Overtake.Game.Tests.economy.currencies;
using Overtake.Game.collection.cards;
using Overtake.Game.core.content;
using Overtake.Game.core.device;
using Overtake.Game.core.settings;

namespace Overtake.Game.Tests.collection.cards;

/// <summary>An economy run whose built-in card and box tables are the authored ones (or given texts), with the collection loaded.</summary>
public static class CardsFixture
{
    public static readonly string[] Tables = { CardParameterContainer.Name, CardTiersContainer.Name, BoxesContainer.Name };

    public static string Authored(string table) =>
        File.ReadAllText(Path.Combine(ContentManagerTests.RepoRoot(), "content", "tables", table + ".tsv"));

    public static EconomyFixture Create(string? parameters = null, string? tiers = null, string? boxes = null, ISettingsStore? store = null)
    {
        var fx = new EconomyFixture(store);
        Encode(fx.ResourcesRoot, parameters, tiers, boxes);
        Start();
        return fx;
    }

    public static void Encode(string resourcesRoot, string? parameters = null, string? tiers = null, string? boxes = null)
    {
        var encoder = new ContentEncoder(Path.Combine(resourcesRoot, "Data", "Secure"));
        encoder.EncodeTextAsset(CardParameterContainer.Name, parameters ?? Authored(CardParameterContainer.Name));
        encoder.EncodeTextAsset(CardTiersContainer.Name, tiers ?? Authored(CardTiersContainer.Name));
        encoder.EncodeTextAsset(BoxesContainer.Name, boxes ?? Authored(BoxesContainer.Name));
    }

    /// <summary>What the race start loads of the cards.</summary>
    public static void Start()
    {
        CardManager.Instance.Init();
        BoxManager.Instance.Init();
    }

    public static void Download(string table, string text)
    {
        string encrypted = ContentFixture.Encrypt(text);
        ContentManager.SaveContentRemote(table, encrypted, SHA256Encryption.SHA256HashString(encrypted));
    }

    /// <summary>
    /// A card parameter table where level k is reached at k copies and adds one, every bonus
    /// is 0 but those given, one per tier and level.
    /// </summary>
    public static string Levels(params (CardType Type, int Level, float Bonus)[] bonuses)
    {
        var lines = new List<string> { "level\tname\tn\t\t\tr\t\t\te\t\t\tl", "#\t#\tneeded\tcount\tbonus", "#\tnotes" };
        for (int k = 1; k <= 30; k++)
        {
            var cells = new List<string> { k.ToString(CultureInfo.InvariantCulture), "level" };
            for (int t = 0; t < 4; t++)
            {
                float bonus = 0f;
                foreach (var b in bonuses) if ((int)b.Type == t && b.Level == k) bonus = b.Bonus;
                cells.Add("1");
                cells.Add(k.ToString(CultureInfo.InvariantCulture));
                cells.Add(bonus.ToString("R", CultureInfo.InvariantCulture));
            }
            lines.Add(string.Join("\t", cells));
        }
        return string.Join("\n", lines);
    }

    /// <summary>
    /// Gives the player card (<paramref name="type"/>, <paramref name="id"/>) at <paramref name="level"/>
    /// with <paramref name="bonus"/> there, through the stored settings and a built-in table of the run.
    /// </summary>
    public static void Own(string resourcesRoot, CardType type, int id, int level, float bonus)
    {
        Encode(resourcesRoot, Levels((type, level, bonus)));
        RuntimeInstance<CardParameterContainer>.Value = null;
        string label = type switch { CardType.Normal => "Normal", CardType.Rare => "Rare", CardType.Epic => "Epic", _ => "Legendary" };
        PlayerPrefsController.SetInt(label + "Card" + id, level);
        PlayerPrefsController.SetInt(label + "CardLevel" + id, level);
        CardManager.Instance.RefreshAllCards();
        CardParameterContainer.Instance.Load();
    }
}

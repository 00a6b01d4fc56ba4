using System.Globalization;
using Overtake.Engine;
using Overtake.Game.core.content;
using Overtake.Game.core.settings;

namespace Overtake.Game.rewards.shop.catalogue;

/// <summary>
/// The store-neutral product table "IAPS" (built in as "store_products": a file named "IAPS"
/// would be the same file as the catalogue "iaps" where file names ignore case): line 0 holds the five stores' id prefixes in cells 2
/// to 6, line 1 is a heading; from line 2 one product per line: 1 id, 2 to 6 the Apple, Google
/// Play, Windows, Amazon and Mac ids, 7 type, 8 price, then pairs of item name and count. The
/// built-in copy and an optional downloaded copy are offered together.
/// </summary>
public static class IAPDataManager
{
    public const string tag = "IAPDataManager ";
    public const string ContentName = "IAPS";
    public const string BuiltInName = "store_products";
    public const string HashKey = "OriginalHashStringIAPS";
    private const int RewardStart = 9;
    private const int MinCells = 9;
    private static readonly char[] LineBreaks = { '\n', '\r' };
    private static readonly string[] StoreNames = { "AppleAppStore", "GooglePlayStore", "WinRTStore", "AmazonAppsStore", "MacAppStore" };

    private static IAPCatalogueState S => EngineRuntime.Current.Instances.GetOrAdd<IAPCatalogueState>();

    public static bool Init => S.Init;
    public static string[] lines => S.Lines;
    public static string[]? linesRemote => S.LinesRemote;

    public static void Initialize()
    {
        if (S.Init) return;
        string? remote = ContentManager.LoadContentRemote(ContentName);
        S.LinesRemote = string.IsNullOrEmpty(remote) ? null : Split(remote);
        string? builtIn = ContentManager.LoadContent(BuiltInName);
        if (builtIn is null) Log.Error(tag + "no built-in copy of the table " + BuiltInName + "; only downloaded products are offered");
        S.Lines = builtIn is null ? Array.Empty<string>() : Split(builtIn);
        S.Init = true;
    }

    public static List<IAPProduct> GetIAPProductsList()
    {
        if (S.Iaps is { } known) return known;
        Initialize();
        var list = GetIAPProductsListFromTsv(S.Lines);
        if (S.LinesRemote is { } remote) list.AddRange(GetIAPProductsListFromTsv(remote));
        return S.Iaps = list;
    }

    public static IAPProduct[] GetIAPProductsArray() => GetIAPProductsList().ToArray();

    public static IAPProduct? GetIAPProductByProductId(string productId) => GetIAPProductsList().Find(p => p.name == productId);

    /// <summary>The products of the lines; a line that fails a check is logged and left out.</summary>
    public static List<IAPProduct> GetIAPProductsListFromTsv(string[] tsvLines)
    {
        var products = new List<IAPProduct>();
        if (tsvLines.Length == 0) return products;
        string[] prefixes = tsvLines[0].Split('\t');
        for (int i = 2; i < tsvLines.Length; i++)
        {
            string[] cells = tsvLines[i].Split('\t');
            if (cells.Length < 2 || cells[1].Length == 0) continue;
            if (cells.Length < MinCells)
            {
                Log.Warning(tag + "line " + (i + 1) + " has " + cells.Length + " cells, " + MinCells + " needed");
                continue;
            }
            var p = new IAPProduct { name = cells[1], line = i, row = tsvLines[i] };
            int.TryParse(cells[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out p.id);
            string[] ids = new string[StoreNames.Length];
            string? failed = null;
            for (int s = 0; s < StoreNames.Length && failed is null; s++)
            {
                ids[s] = cells[2 + s];
                string prefix = 2 + s < prefixes.Length ? prefixes[2 + s] : "";
                if (!ids[s].StartsWith(prefix, StringComparison.Ordinal))
                    failed = StoreNames[s] + " sku verification failed." + (s == 0 ? " " + prefix : "");
            }
            if (failed is null && !VerifiProductType(cells[7])) failed = "ProductType error.";
            if (failed is null)
                foreach (var reward in GetIAPReward(p))
                    if (!ItemsDataManager.ItemExist(reward.item)) { failed = "Reward does not exist in items. " + reward.item; break; }
            if (failed is not null)
            {
                Log.Warning(tag + failed);
                continue;
            }
            (p.AppleAppStore, p.GooglePlayStore, p.WinRTStore, p.AmazonAppsStore, p.MacAppStore) = (ids[0], ids[1], ids[2], ids[3], ids[4]);
            p.productType = GetProductType(cells[7]);
            p.price = float.TryParse(cells[8], NumberStyles.Float, CultureInfo.InvariantCulture, out float price) ? price : 0f;
            products.Add(p);
        }
        return products;
    }

    /// <summary>The item rewards in column pairs from column 9, read from the product's own row; a name without a count is not read.</summary>
    public static IAPReward[] GetIAPReward(IAPProduct product)
    {
        string[] cells = product.row.Split('\t');
        var rewards = new List<IAPReward>();
        for (int i = 0; RewardStart + 1 + i < cells.Length; i += 2)
        {
            int.TryParse(cells[RewardStart + 1 + i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int count);
            rewards.Add(new IAPReward(cells[RewardStart + i], count));
        }
        return rewards.ToArray();
    }

    /// <summary>The download without the lines of products already known; both heading lines stay.</summary>
    public static string RemoveDuplicatesIAPs(string remoteContent)
    {
        string[] remote = Split(remoteContent);
        var known = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in GetIAPProductsList()) known.Add(p.name);
        var drop = new HashSet<int>();
        foreach (var p in GetIAPProductsListFromTsv(remote))
            if (known.Contains(p.name)) drop.Add(p.line);
        var kept = new List<string>(remote.Length);
        for (int i = 0; i < remote.Length; i++)
            if (!drop.Contains(i)) kept.Add(remote[i]);
        return string.Join("\n", kept);
    }

    public static string GetOriginalHashString()
    {
        var store = EngineRuntime.Current.Settings;
        string key = SettingsObfuscation.EncryptKey(HashKey);
        if (!store.HasKey(key)) return "";
        return SettingsObfuscation.DecryptValue(store.GetString(key), HashKey) ?? "";
    }

    public static void SetOriginalHashString(string hash)
    {
        var store = EngineRuntime.Current.Settings;
        store.SetString(SettingsObfuscation.EncryptKey(HashKey), SettingsObfuscation.EncryptValue(hash, HashKey));
        store.Save();
    }

    public static bool VerifiProductType(string text) => text is "consumable" or "non_consumable" or "subscription";

    public static StoreProductType GetProductType(string text) => text switch
    {
        "non_consumable" => StoreProductType.NonConsumable,
        "subscription" => StoreProductType.Subscription,
        _ => StoreProductType.Consumable,
    };

    public static string GetProductType(StoreProductType type) => type switch
    {
        StoreProductType.Consumable => "consumable",
        StoreProductType.NonConsumable => "non_consumable",
        StoreProductType.Subscription => "subscription",
        _ => "",
    };

    /// <summary>Forgets the table, as at the start of a run.</summary>
    public static void Reset()
    {
        if (EngineRuntime.HasCurrent) EngineRuntime.Current.Instances.Remove<IAPCatalogueState>();
    }

    private static string[] Split(string text) => text.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries);
}

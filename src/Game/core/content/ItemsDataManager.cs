using System.Globalization;
using Overtake.Engine;

/// <summary>
/// The item catalogue of the "ITEMS" table and the amount held of each item. Amounts are kept
/// in the device settings store under "Item" + name, obfuscated, and flushed after each write.
/// Table layout, from the third non-empty line: cell 1 name, 2 "1" when counted, 3 starting
/// amount, 4 (optional) category.
/// </summary>
public static class ItemsDataManager
{
    public const string tag = "ItemsDataManager ";
    public const string KeyPrefix = "Item";

    // The table read belongs to the running game; a new runtime reads it again.
    private static TableReadState<Item> S => EngineRuntime.Current.Instances.GetOrAdd<TableReadState<Item>>();

    public static bool Init { get => S.Init; set => S.Init = value; }
    public static string[] lines { get => S.Lines; set => S.Lines = value; }
    public static List<Item>? Items { get => S.List; set => S.List = value; }

    /// <summary>Receives the gift and exchange reports; none is sent while unset.</summary>
    public static IItemsAnalytics? Analytics { get; set; }

    private static readonly char[] LineBreaks = { '\n', '\r' };

    public static void Initialize() => Initialize("ITEMS");

    /// <summary>Reads the table once per run; throws when there is no copy of it.</summary>
    public static void Initialize(string contentName)
    {
        if (Init) return;
        lines = ReadLines(contentName, tag);
        Init = true;
    }

    /// <summary>The shared list, built on first use. A build that failed part-way keeps what it had.</summary>
    public static List<Item> GetItemsList()
    {
        if (Items is not null) return Items;
        if (!Init) Initialize();
        Items = new List<Item>();
        for (int i = 2; i < lines.Length; i++)
        {
            string[] cells = lines[i].Split('\t');
            var item = new Item();
            // A line of one cell has no name cell at all: that is a broken table, not an unnamed item.
            if (cells[1].Length > 0)
            {
                item.name = cells[1];
                item.quantifiable = cells.Length > 2 && cells[2] == "1";
                if (cells.Length > 4) item.category = cells[4];
                int start = cells.Length > 3 && int.TryParse(cells[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out int s) ? s : 0;
                item.amount = LoadItemAmount(item.name, start);
            }
            Items.Add(item);
        }
        return Items;
    }

    public static Item[] GetItemsArray() => GetItemsList().ToArray();

    public static List<Item> GetItemsListByCategory(string category) => GetItemsList().FindAll(i => i.category == category);

    public static Item? GetItem(string name) => GetItemsList().Find(i => i.name == name);

    public static bool ItemExist(string item) => GetItem(item) is not null;

    public static int GetItamAmount(string itemName) => Require(itemName).amount;

    public static void GiveItem(string itemName, int amount) => Require(itemName).amount += amount;

    public static void GiftItem(string itemName, int amount)
    {
        var item = Require(itemName);
        if (item.category == "currency") Analytics?.CurrencyGiven(itemName, amount);
        item.amount += amount;
    }

    public static bool CanDebitItem(string itemName, int amount) => Require(itemName).amount >= amount;

    public static bool DebitItem(string itemName, int amount)
    {
        var item = Require(itemName);
        if (item.amount < amount) return false;
        item.amount -= amount;
        return true;
    }

    public static void SaveItemAmount(Item item)
    {
        string key = KeyPrefix + item.name;
        var store = EngineRuntime.Current.Settings;
        store.SetString(SettingsObfuscation.EncryptKey(key), SettingsObfuscation.EncryptValue(item.amount.ToString(CultureInfo.InvariantCulture), key));
        store.Save();
    }

    /// <summary>Pays every price, then gives every product; false and no change when a price cannot be paid.</summary>
    public static bool MakeTransaction(Transaction transaction)
    {
        string currency = "";
        int price = 0;
        bool first = true;
        foreach (var (itemName, amount) in transaction.prices)
        {
            if (first) { currency = itemName; price = amount; first = false; }
            if (!CanDebitItem(itemName, amount)) return false;
        }
        foreach (var (itemName, amount) in transaction.prices)
            if (!DebitItem(itemName, amount)) return false;
        foreach (var (itemName, amount) in transaction.products) GiveItem(itemName, amount);
        Analytics?.PurchaseItem(transaction.name, currency, price, 1);
        return true;
    }

    /// <summary>Forgets the table and the list, as at the start of a run.</summary>
    public static void Reset()
    {
        if (EngineRuntime.HasCurrent) EngineRuntime.Current.Instances.Remove<TableReadState<Item>>();
    }

    internal static string[] ReadLines(string contentName, string logTag)
    {
        string? text = ContentManager.GetContent(contentName);
        if (string.IsNullOrEmpty(text)) throw new InvalidOperationException(logTag + "no copy of the table " + contentName);
        return text.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries);
    }

    private static int LoadItemAmount(string name, int start)
    {
        string key = KeyPrefix + name;
        var store = EngineRuntime.Current.Settings;
        string storeKey = SettingsObfuscation.EncryptKey(key);
        if (!store.HasKey(storeKey)) return start;
        string? text = SettingsObfuscation.DecryptValue(store.GetString(storeKey), key);
        if (text is not null && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int stored)) return stored;
        Log.Warning(tag + "stored amount of " + name + " does not read; using the starting amount");
        return start;
    }

    private static Item Require(string itemName) =>
        GetItem(itemName) ?? throw new KeyNotFoundException(tag + "no item named \"" + itemName + "\"");
}

using System.Globalization;
using Overtake.Engine;
using Overtake.Game.core.settings;

namespace Overtake.Game.core.content;

/// <summary>
/// The item catalogue of the "ITEMS" table and the amount held of each item. Amounts are kept
/// in the device settings store under "Item" + name, obfuscated, and flushed after each write.
/// Table layout, from the third non-empty line: cell 1 name, 2 "1" when counted, 3 starting
/// amount, 4 (optional) category. A table with a bad row is refused whole, with the table,
/// line and column in the error, and the catalogue is not built from it.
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
    /// <summary>The text line number (from 1) of each entry of <see cref="lines"/>, for error messages.</summary>
    public static int[] lineNumbers { get => S.LineNumbers; set => S.LineNumbers = value; }
    private static string _contentName { get => S.ContentName.Length > 0 ? S.ContentName : "ITEMS"; set => S.ContentName = value; }

    /// <summary>Receives the gift and exchange reports; none is sent while unset.</summary>
    public static IItemsAnalytics? Analytics { get; set; }

    private static readonly char[] LineBreaks = { '\n', '\r' };

    public static void Initialize() => Initialize("ITEMS");

    /// <summary>Reads the table once per run; throws when there is no copy of it.</summary>
    public static void Initialize(string contentName)
    {
        if (Init) return;
        lines = ReadLines(contentName, tag, out int[] numbers);
        lineNumbers = numbers;
        _contentName = contentName;
        Init = true;
    }

    /// <summary>
    /// The shared list, built on first use. The whole table is checked first: a bad row throws
    /// <see cref="InvalidDataException"/> and leaves no list, so no half-read catalogue is used.
    /// </summary>
    public static List<Item> GetItemsList()
    {
        if (Items is not null) return Items;
        if (!Init) Initialize();
        var rows = new List<(string Name, bool Counted, string Category, int Start)>(lines.Length);
        for (int i = 2; i < lines.Length; i++)
        {
            string[] cells = lines[i].Split('\t');
            // A line of one cell has no name cell at all: that is a broken table, not an unnamed item.
            if (cells.Length < 2)
                throw TableError(_contentName, lineNumbers, i, 2, "the row has no name cell (an item row needs at least 2 cells)");
            int start = cells.Length > 3 && cells[3].Length > 0 ? ReadAmount(_contentName, lineNumbers, i, 3, cells[3], "starting amount") : 0;
            rows.Add((cells[1], cells.Length > 2 && cells[2] == "1", cells.Length > 4 ? cells[4] : "", start));
        }
        var items = new List<Item>(rows.Count);
        foreach (var row in rows)
        {
            var item = new Item();
            if (row.Name.Length > 0)
            {
                item.name = row.Name;
                item.quantifiable = row.Counted;
                item.category = row.Category;
                item.amount = LoadItemAmount(item.name, row.Start);
            }
            items.Add(item);
        }
        Items = items;
        return Items;
    }

    /// <summary>A whole number of 0 or more from a table cell, or an error naming where it stands.</summary>
    internal static int ReadAmount(string table, int[] numbers, int line, int cell, string text, string what)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value >= 0) return value;
        throw TableError(table, numbers, line, cell + 1, "the " + what + " \"" + text + "\" is not a whole number from 0 to " + int.MaxValue);
    }

    /// <param name="line">Index into the table's non-empty lines.</param>
    /// <param name="column">Column counted from 1.</param>
    internal static InvalidDataException TableError(string table, int[] numbers, int line, int column, string what) =>
        new("Table " + table + ", line " + numbers[line] + ", column " + column + ": " + what);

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
            // A negative price would pay the buyer.
            if (amount < 0 || !CanDebitItem(itemName, amount)) return false;
        }
        foreach (var (_, amount) in transaction.products)
            if (amount < 0) return false;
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

    /// <summary>The table's non-empty lines, and the text line number of each.</summary>
    internal static string[] ReadLines(string contentName, string logTag, out int[] numbers)
    {
        string? text = ContentManager.GetContent(contentName);
        if (string.IsNullOrEmpty(text)) throw new InvalidOperationException(logTag + "no copy of the table " + contentName);
        var kept = new List<string>();
        var at = new List<int>();
        // "\r\n" is one break; a lone "\r" or "\n" is one too.
        string[] all = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split(LineBreaks);
        for (int i = 0; i < all.Length; i++)
        {
            if (all[i].Length == 0) continue;
            kept.Add(all[i]);
            at.Add(i + 1);
        }
        numbers = at.ToArray();
        return kept.ToArray();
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

using Overtake.Engine;
using System.Globalization;

namespace Overtake.Game.core.content;

/// <summary>
/// The exchange recipes of the "TRANSACTIONS" table. The first line names the columns: P
/// headings begin with "price_" and Q with "element_". From the third line: cell 0 id, 1 name,
/// then P (item, amount) price pairs, then Q product pairs. Product pairs naming no item are
/// skipped; a price naming no item refuses the table, so a lost price never makes a recipe free.
/// </summary>
public static class TransactionsDataManager
{
    public const string tag = "TransactionsDataManager ";

    // The table read belongs to the running game; a new runtime reads it again.
    private static TableReadState<Transaction> S => EngineRuntime.Current.Instances.GetOrAdd<TableReadState<Transaction>>();

    public static bool Init { get => S.Init; set => S.Init = value; }
    public static string[] lines { get => S.Lines; set => S.Lines = value; }
    public static List<Transaction>? Transactions { get => S.List; set => S.List = value; }
    /// <summary>The text line number (from 1) of each entry of <see cref="lines"/>, for error messages.</summary>
    public static int[] lineNumbers { get => S.LineNumbers; set => S.LineNumbers = value; }
    private static string _contentName { get => S.ContentName.Length > 0 ? S.ContentName : "TRANSACTIONS"; set => S.ContentName = value; }

    public static void Initialize() => Initialize("TRANSACTIONS");

    public static void Initialize(string contentName)
    {
        if (Init) return;
        lines = ItemsDataManager.ReadLines(contentName, tag, out int[] numbers);
        lineNumbers = numbers;
        _contentName = contentName;
        Init = true;
    }

    /// <summary>
    /// The shared list, built on first use. A bad cell, a short line, an item named twice on one
    /// side, a negative amount or a price naming no item throws <see cref="InvalidDataException"/>
    /// naming the table, line and column; no list is kept from such a table.
    /// </summary>
    public static List<Transaction> GetTransactionsList()
    {
        if (Transactions is not null) return Transactions;
        if (!Init) Initialize();
        var list = new List<Transaction>();
        int prices = GetPriceNumber(null);
        int products = GetProductNumber(null);
        for (int i = 2; i < lines.Length; i++)
        {
            string[] cells = lines[i].Split('\t');
            var transaction = new Transaction();
            if (Cell(cells, i, 1).Length > 0)
            {
                string id = cells[0];
                if (!int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out transaction.id))
                    throw ItemsDataManager.TableError(_contentName, lineNumbers, i, 1, "the id \"" + id + "\" is not a whole number");
                transaction.name = cells[1];
                ReadPairs(cells, i, 2, prices, transaction.prices, isPrice: true);
                ReadPairs(cells, i, 2 + 2 * prices, products, transaction.products, isPrice: false);
            }
            list.Add(transaction);
        }
        Transactions = list;
        return Transactions;
    }

    public static Transaction? GetTransaction(string transactionName) => GetTransactionsList().Find(t => t.name == transactionName);

    /// <summary>P: the headings of the loaded table that begin with "price_"; the argument is not used.</summary>
    public static int GetPriceNumber(object? tsv) => CountHeadings("price_");

    /// <summary>Q: the headings of the loaded table that begin with "element_"; the argument is not used.</summary>
    public static int GetProductNumber(object? tsv) => CountHeadings("element_");

    public static void Reset()
    {
        if (EngineRuntime.HasCurrent) EngineRuntime.Current.Instances.Remove<TableReadState<Transaction>>();
    }

    private static void ReadPairs(string[] cells, int line, int first, int pairs, Dictionary<string, int> into, bool isPrice)
    {
        for (int k = 0; k < pairs; k++)
        {
            int at = first + 2 * k;
            string itemName = Cell(cells, line, at);
            if (itemName.Length == 0) continue;
            if (!ItemsDataManager.ItemExist(itemName))
            {
                if (isPrice) throw ItemsDataManager.TableError(_contentName, lineNumbers, line, at + 1, "the price item \"" + itemName + "\" is not in the item table");
                continue;
            }
            int amount = ItemsDataManager.ReadAmount(_contentName, lineNumbers, line, at + 1, Cell(cells, line, at + 1), isPrice ? "price" : "amount");
            if (!into.TryAdd(itemName, amount))
                throw ItemsDataManager.TableError(_contentName, lineNumbers, line, at + 1, "the item \"" + itemName + "\" is named twice on one side");
        }
    }

    private static string Cell(string[] cells, int line, int index) =>
        index < cells.Length ? cells[index]
            : throw ItemsDataManager.TableError(_contentName, lineNumbers, line, index + 1, "the row ends after " + cells.Length + " cells");

    private static int CountHeadings(string prefix)
    {
        if (lines.Length == 0) return 0;
        int n = 0;
        foreach (var cell in lines[0].Split('\t'))
            if (cell.StartsWith(prefix, StringComparison.Ordinal)) n++;
        return n;
    }
}

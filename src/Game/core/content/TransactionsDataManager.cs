using Overtake.Engine;
using System.Globalization;

/// <summary>
/// The exchange recipes of the "TRANSACTIONS" table. The first line names the columns: P
/// headings begin with "price_" and Q with "element_". From the third line: cell 0 id, 1 name,
/// then P (item, amount) price pairs, then Q product pairs. Pairs naming no item are skipped.
/// </summary>
public static class TransactionsDataManager
{
    public const string tag = "TransactionsDataManager ";

    // The table read belongs to the running game; a new runtime reads it again.
    private static TableReadState<Transaction> S => EngineRuntime.Current.Instances.GetOrAdd<TableReadState<Transaction>>();

    public static bool Init { get => S.Init; set => S.Init = value; }
    public static string[] lines { get => S.Lines; set => S.Lines = value; }
    public static List<Transaction>? Transactions { get => S.List; set => S.List = value; }

    public static void Initialize() => Initialize("TRANSACTIONS");

    public static void Initialize(string contentName)
    {
        if (Init) return;
        lines = ItemsDataManager.ReadLines(contentName, tag);
        Init = true;
    }

    /// <summary>The shared list, built on first use. A bad cell, a short line or an item named twice on one side throws; the list keeps what it had.</summary>
    public static List<Transaction> GetTransactionsList()
    {
        if (Transactions is not null) return Transactions;
        if (!Init) Initialize();
        Transactions = new List<Transaction>();
        int prices = GetPriceNumber(null);
        int products = GetProductNumber(null);
        for (int i = 2; i < lines.Length; i++)
        {
            string[] cells = lines[i].Split('\t');
            var transaction = new Transaction();
            if (cells[1].Length > 0)
            {
                transaction.id = int.Parse(cells[0], NumberStyles.Integer, CultureInfo.InvariantCulture);
                transaction.name = cells[1];
                ReadPairs(cells, 2, prices, transaction.prices);
                ReadPairs(cells, 2 + 2 * prices, products, transaction.products);
            }
            Transactions.Add(transaction);
        }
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

    private static void ReadPairs(string[] cells, int first, int pairs, Dictionary<string, int> into)
    {
        for (int k = 0; k < pairs; k++)
        {
            string itemName = cells[first + 2 * k];
            if (itemName.Length == 0 || !ItemsDataManager.ItemExist(itemName)) continue;
            into.Add(itemName, int.Parse(cells[first + 2 * k + 1], NumberStyles.Integer, CultureInfo.InvariantCulture));
        }
    }

    private static int CountHeadings(string prefix)
    {
        if (lines.Length == 0) return 0;
        int n = 0;
        foreach (var cell in lines[0].Split('\t'))
            if (cell.StartsWith(prefix, StringComparison.Ordinal)) n++;
        return n;
    }
}

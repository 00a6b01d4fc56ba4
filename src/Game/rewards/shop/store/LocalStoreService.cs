using System.Collections;
using System.Globalization;
using Overtake.Engine;
using Overtake.Game.collection.cars;
using Overtake.Game.core.content;
using Overtake.Game.core.time;

namespace Overtake.Game.rewards.shop.store;

/// <summary>
/// The desktop's store. It sells the products of its price list "local_store_products"
/// (from the fourth line: 0 product id, 1 price, 2 currency code, 3 title) that the game
/// registers. A purchase asks the player (pay, decline, cancel or leave pending); a payment is
/// written to the store's own file before it is delivered, and stays there until the game
/// answers complete, so a stop at any point delivers it again at the next start. Receipts and
/// the file's records are signed with the install's receipt key; a record read back whose seal
/// does not hold (edited, copied under another id, written by hand) is set aside and never delivered.
/// </summary>
public sealed class LocalStoreService : IStoreService, IStoreController, IStoreExtensions
{
    public const string PriceTable = "local_store_products";
    public const string StoreName = "GooglePlay";
    private const int FirstRow = 3;
    private static readonly char[] LineBreaks = { '\n', '\r' };

    private readonly LocalStoreFile _file;
    private readonly LocalStoreFile _refused;
    private readonly StoreReceiptKey _key;
    private readonly ILocalStorePrompt _prompt;
    private readonly Dictionary<string, StoreProduct> _products = new(StringComparer.Ordinal);
    private IStoreListener? _listener;
    private bool _asking;

    public LocalStoreService(string dataFolder, StoreReceiptKey key, ILocalStorePrompt prompt)
    {
        _file = new LocalStoreFile(dataFolder);
        _refused = new LocalStoreFile(dataFolder, LocalStoreFile.RefusedFileName);
        _key = key;
        _prompt = prompt;
    }

    public string FilePath => _file.Path;

    public void Initialize(IReadOnlyList<StoreProductDefinition> products, IStoreListener listener)
    {
        _listener = listener;
        _products.Clear();
        var prices = ReadPrices();
        foreach (var definition in products)
            if (prices.TryGetValue(definition.id, out var price))
                _products[definition.id] = new StoreProduct(definition, price.Price, price.Code, price.Title);
        if (_products.Count == 0)
        {
            listener.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable);
            return;
        }
        listener.OnInitialized(this, this);
        // Payments that waited for approval go through now; every unanswered one is delivered again.
        var kept = Load();
        bool approved = false;
        for (int i = 0; i < kept.Count; i++)
        {
            if (kept[i].state != LocalStoreFile.Approval) continue;
            kept[i] = kept[i] with { state = LocalStoreFile.Paid };
            approved = true;
        }
        if (approved) Save(kept);
        foreach (var t in kept)
            if (t.state == LocalStoreFile.Paid) Deliver(t);
    }

    public StoreProduct? WithID(string id) => _products.TryGetValue(id, out var p) ? p : null;

    public void InitiatePurchase(StoreProduct product)
    {
        if (_listener is not { } listener) return;
        if (!_products.ContainsKey(product.definition.id))
        {
            listener.OnPurchaseFailed(product, PurchaseFailureReason.ProductUnavailable);
            return;
        }
        // One dialog at a time, as a phone store shows one payment sheet.
        if (_asking)
        {
            listener.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending);
            return;
        }
        _asking = true;
        _prompt.Ask(product, outcome => Answer(product, outcome));
    }

    public void RestoreTransactions(Action<bool> result)
    {
        foreach (var t in Load())
            if (t.state == LocalStoreFile.Owned && WithID(t.product) is { definition.type: StoreProductType.NonConsumable }) Deliver(t);
        result(true);
    }

    private void Answer(StoreProduct product, LocalStoreOutcome outcome)
    {
        _asking = false;
        switch (outcome)
        {
            case LocalStoreOutcome.Pay:
                Record(product, LocalStoreFile.Paid);
                break;
            case LocalStoreOutcome.Pending:
                Record(product, LocalStoreFile.Approval);
                break;
            case LocalStoreOutcome.Decline:
                _listener?.OnPurchaseFailed(product, PurchaseFailureReason.PaymentDeclined);
                break;
            default:
                _listener?.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
                break;
        }
    }

    private void Record(StoreProduct product, string state)
    {
        var t = new LocalStoreTransaction(Guid.NewGuid().ToString("N"), product.definition.id, state);
        var kept = Load();
        kept.Add(t);
        Save(kept);
        if (state == LocalStoreFile.Paid) Deliver(t);
    }

    // Like a phone store, the purchase arrives on a later frame, never inside the call that paid.
    private void Deliver(LocalStoreTransaction t)
    {
        if (StaticCoroutineAnchor.StartCoro(DeliverLater(t)) is null)
            Log.Error("Desktop store: nowhere to deliver transaction " + t.id + " from; it waits for the next start");
    }

    private IEnumerator DeliverLater(LocalStoreTransaction t)
    {
        yield return null;
        if (_listener is not { } listener || WithID(t.product) is not { } product) yield break;
        var receipt = new StoreReceipt(t.id, t.product, _key.Sign(t.id, t.product));
        if (listener.ProcessPurchase(new PurchaseEvent(product, receipt)) != PurchaseProcessingResult.Complete) yield break;
        Finish(t, product.definition.type);
    }

    private void Finish(LocalStoreTransaction t, StoreProductType type)
    {
        var kept = Load();
        int at = kept.FindIndex(k => k.id == t.id);
        if (at < 0) return;
        if (type == StoreProductType.NonConsumable) kept[at] = kept[at] with { state = LocalStoreFile.Owned };
        else kept.RemoveAt(at);
        Save(kept);
    }

    /// <summary>The records whose seal holds. The others are moved to the refused file, logged, and never delivered.</summary>
    private List<LocalStoreTransaction> Load()
    {
        var kept = _file.Load();
        List<LocalStoreTransaction>? refused = null;
        for (int i = kept.Count - 1; i >= 0; i--)
        {
            var t = kept[i];
            if (StoreReceiptJournal.IsId(t.id) && _key.HoldsRecord(t)) continue;
            Log.Error("Desktop store: transaction " + StoreReceiptJournal.Loggable(t.id) + " (" + StoreReceiptJournal.Loggable(t.product)
                + ", " + StoreReceiptJournal.Loggable(t.state) + ") in " + LocalStoreFile.FileName + " is not sealed by this install; it is set aside in "
                + LocalStoreFile.RefusedFileName + " and never delivered");
            (refused ??= new List<LocalStoreTransaction>()).Insert(0, t);
            kept.RemoveAt(i);
        }
        if (refused is not null)
        {
            // Set aside first: a stop in between leaves the record in both files, still refused.
            var aside = _refused.Load();
            aside.AddRange(refused);
            _refused.Save(aside);
            _file.Save(kept);
        }
        return kept;
    }

    // Every record is sealed as it is written: the dialog's answer, the approval and the finish.
    private void Save(List<LocalStoreTransaction> kept)
    {
        for (int i = 0; i < kept.Count; i++) kept[i] = kept[i] with { signature = _key.SignRecord(kept[i]) };
        _file.Save(kept);
    }

    public readonly record struct Listing(decimal Price, string Code, string Title);

    // A store price is money: above 0, and far inside what a decimal holds.
    private static readonly CellRange StorePrice = new(0, 1e9, true, "a price above 0 and at most 1e9");

    /// <summary>The price list: the downloaded copy, or the built-in one when that copy has a line that does not read.</summary>
    private static Dictionary<string, Listing> ReadPrices()
    {
        string? text = ContentManager.GetContent(PriceTable);
        if (string.IsNullOrEmpty(text))
        {
            Log.Error("Desktop store: no price list " + PriceTable + "; it sells nothing");
            return new Dictionary<string, Listing>(StringComparer.Ordinal);
        }
        if (TryReadPrices(text, out var prices, out string problem)) return prices;
        Log.Error("The table " + PriceTable + " is refused (" + problem + "); the built-in copy is used");
        if (TryReadPrices(ContentManager.LoadContent(PriceTable) ?? "", out prices, out problem)) return prices;
        Log.Error("The built-in table " + PriceTable + " does not read either (" + problem + "); the store sells nothing");
        return new Dictionary<string, Listing>(StringComparer.Ordinal);
    }

    /// <summary>Every listing from the fourth line on; false, with the line and column, at the first that does not read.</summary>
    public static bool TryReadPrices(string text, out Dictionary<string, Listing> prices, out string problem)
    {
        prices = new Dictionary<string, Listing>(StringComparer.Ordinal);
        problem = "";
        string[] lines = text.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries);
        for (int i = FirstRow; i < lines.Length; i++)
        {
            string[] cells = lines[i].Split('\t');
            if (cells.Length < 3 || cells[0].Length == 0)
            {
                problem = TableCells.Where(i, Math.Min(cells.Length, 2)) + ": a listing needs a product id, a price and a currency code";
                return false;
            }
            if (!TableCells.Number(cells, i, 1, StorePrice, out double price, ref problem)) return false;
            prices[cells[0]] = new Listing((decimal)price, cells[2], cells.Length > 3 ? cells[3] : cells[0]);
        }
        return true;
    }
}

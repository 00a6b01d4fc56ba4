/*
 * Reads the store product table into a list that IAPManager registers with the store and checks
 * delivered purchases against. TryRead accepts or refuses the table as a whole. The id lookups
 * search the resulting list and answer an unknown product with an empty string.
 */
using Overtake.Engine;

namespace Overtake.Game.rewards.shop;

/// <summary>
/// The "iap_bundles" table: one store product per row from the fourth line: 0 catalogue id,
/// 1 Android id, 2 Apple id, 3 type ("0" non-consumable, anything else consumable).
/// </summary>
public class IAPBundleContainer : ShopTableContainer
{
    public const string TableName = "iap_bundles";
    private const int MinCells = 4;

    private static IAPBundleContainer? instance { get => RuntimeInstance<IAPBundleContainer>.Value; set => RuntimeInstance<IAPBundleContainer>.Value = value; }

    public List<IAPBundleData> bundles = new();

    public IAPBundleContainer() => contentName = TableName;

    public static IAPBundleContainer Instance => instance ??= new IAPBundleContainer();

    public List<IAPBundleData> Bundles => bundles;

    protected override bool TryRead(string[] lines, out string problem)
    {
        // Rows gather in a separate list that replaces bundles only after the last one passes, so
        // a refused table leaves the current products in place.
        var read = new List<IAPBundleData>();
        for (int i = FirstRow; i < lines.Length; i++)
        {
            string[] cells = lines[i].Split('\t');
            // A blank line splits into one empty cell, fewer than the four needed, so it refuses
            // the whole table instead of being skipped.
            if (cells.Length < MinCells || cells[0].Length == 0)
            {
                problem = Where(i, 0) + ": a row needs a product id and " + MinCells + " cells";
                return false;
            }
            var type = cells[3] == "0" ? StoreProductType.NonConsumable : StoreProductType.Consumable;
            read.Add(new IAPBundleData(type, cells[0], cells[1], cells[2]));
        }
        bundles = read;
        problem = "";
        return true;
    }

    protected override void Clear() => bundles = new List<IAPBundleData>();

    public string GetAndroidID(string purchaseID) => Find(purchaseID)?.androidBundle ?? "";

    public string GetIOSID(string purchaseID) => Find(purchaseID)?.iosBundle ?? "";

    private IAPBundleData? Find(string id)
    {
        // Ids are compared exactly, including case, and the first of two rows with the same id
        // wins.
        foreach (var b in bundles)
            if (b.iapID == id) return b;
        return null;
    }
}

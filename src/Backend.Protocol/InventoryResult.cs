namespace Overtake.Backend.Protocol;

/// <summary>Answer of GET /inventory: items and the balance of each virtual currency.</summary>
public sealed record InventoryResult(IReadOnlyList<string> Inventory, IReadOnlyDictionary<string, long> VirtualCurrency);

namespace Overtake.Game.rewards.shop.store;

/// <summary>
/// One transaction of the desktop store as its file keeps it. <c>state</c>: "approval" (waits
/// for the payment's approval), "paid" (paid, not yet answered complete) or "owned" (a finished
/// non-consumable, kept for restoring). <c>signature</c>: the store's seal over the other three,
/// made with the install's receipt key when it writes the record; absent in files of older builds.
/// </summary>
public sealed record LocalStoreTransaction(string id, string product, string state, string? signature = null);

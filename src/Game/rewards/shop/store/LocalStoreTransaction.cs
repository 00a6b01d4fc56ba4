/// <summary>
/// One transaction of the desktop store as its file keeps it. <c>state</c>: "approval" (waits
/// for the payment's approval), "paid" (paid, not yet answered complete) or "owned" (a finished
/// non-consumable, kept for restoring).
/// </summary>
public sealed record LocalStoreTransaction(string id, string product, string state);

namespace Overtake.Backend.Store;

/// <summary>A verified purchase: the hash of its signed content, which names it whatever the receipt's encoding, and that content.</summary>
public sealed record PurchaseClaim(string PurchaseHash, string Payload);

namespace Overtake.Backend.Store;

public sealed record PurchaseClaim(string ReceiptHash, string Payload);

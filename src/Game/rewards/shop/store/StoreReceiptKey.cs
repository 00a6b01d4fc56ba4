using System.Security.Cryptography;
using System.Text;
using Overtake.Engine;

namespace Overtake.Game.rewards.shop.store;

/// <summary>
/// Signs and checks the desktop store's receipts with a random key of this install, kept in a
/// file readable by its owner only. The key never leaves this class and is never logged.
/// </summary>
public sealed class StoreReceiptKey : IReceiptValidator
{
    private const int KeyBytes = 32;

    public StoreReceiptKey(string keyPath) => KeyPath = keyPath;

    public string KeyPath { get; }

    public static StoreReceiptKey For(string dataFolder) => new(Path.Combine(dataFolder, "keys", "store-receipts.key"));

    public string Sign(string transactionId, string productId)
    {
        byte[] key = LoadOrMakeKey();
        try { return Convert.ToBase64String(HMACSHA256.HashData(key, Message(transactionId, productId))); }
        finally { CryptographicOperations.ZeroMemory(key); }
    }

    /// <summary>The seal of a store record: its id, product and state, so none of them can be changed or copied under another id.</summary>
    public string SignRecord(LocalStoreTransaction t)
    {
        byte[] key = LoadOrMakeKey();
        try { return Convert.ToBase64String(HMACSHA256.HashData(key, RecordMessage(t))); }
        finally { CryptographicOperations.ZeroMemory(key); }
    }

    /// <summary>True when the record carries the seal this install's key gives it; a record without one never holds.</summary>
    public bool HoldsRecord(LocalStoreTransaction t) => t.signature is { } s && Verify(s, RecordMessage(t));

    public bool Validate(StoreReceipt receipt) =>
        Verify(receipt.signature ?? "", Message(receipt.transactionId ?? "", receipt.productId ?? ""));

    private bool Verify(string signature, byte[] message)
    {
        byte[]? key = LoadKey();
        if (key is null) return false;
        try
        {
            byte[] given;
            try { given = Convert.FromBase64String(signature); }
            catch (FormatException) { return false; }
            byte[] expected = HMACSHA256.HashData(key, message);
            return CryptographicOperations.FixedTimeEquals(given, expected);
        }
        finally { CryptographicOperations.ZeroMemory(key); }
    }

    // A separator that no id holds, so "a"+"bc" and "ab"+"c" sign differently.
    private static byte[] Message(string transactionId, string productId) => Encoding.UTF8.GetBytes(transactionId + "\n" + productId);

    // Begins with a word no receipt message begins with, so a receipt's signature never seals a record.
    private static byte[] RecordMessage(LocalStoreTransaction t) =>
        Encoding.UTF8.GetBytes("record\n" + t.id + "\n" + t.product + "\n" + t.state);

    private byte[]? LoadKey()
    {
        try { return PrivateFile.ReadKey(KeyPath, KeyBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The store's receipt key cannot be read: " + e.GetType().Name);
            return null;
        }
    }

    private byte[] LoadOrMakeKey() => PrivateFile.ReadOrMakeKey(KeyPath, KeyBytes);
}

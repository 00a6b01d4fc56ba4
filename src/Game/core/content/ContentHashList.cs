using System.Security.Cryptography;
using System.Text.Json;
using Overtake.Game.core.device;

namespace Overtake.Game.core.content;

/// <summary>
/// The hash list: a JSON object from content name to the SHA-256 text of the table's
/// enciphered text, itself stored enciphered.
/// </summary>
public static class ContentHashList
{
    /// <summary>
    /// The list held by <paramref name="encrypted"/>; empty when there is no text or it does not
    /// decipher. Deciphered text that is not a JSON object throws <see cref="InvalidDataException"/>.
    /// </summary>
    public static Dictionary<string, string?> Decode(string? encrypted) => Decode(encrypted, out _);

    /// <summary>As <see cref="Decode(string?)"/>; <paramref name="problem"/> says why a text did not decipher.</summary>
    public static Dictionary<string, string?> Decode(string? encrypted, out string? problem)
    {
        problem = null;
        if (encrypted is null) return new Dictionary<string, string?>();
        string json;
        try
        {
            using var aes = new SimpleAes();
            json = aes.Decrypt(encrypted);
        }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
        {
            problem = e.Message;
            return new Dictionary<string, string?>();
        }
        return Parse(json);
    }

    public static string Encode(IReadOnlyDictionary<string, string?> hashList)
    {
        using var aes = new SimpleAes();
        return aes.Encrypt(JsonSerializer.Serialize(hashList));
    }

    private static Dictionary<string, string?> Parse(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException("The hash list is not a JSON object.");
            var list = new Dictionary<string, string?>(StringComparer.Ordinal);
            foreach (var member in doc.RootElement.EnumerateObject())
                list[member.Name] = member.Value.ValueKind switch
                {
                    JsonValueKind.Null => null,
                    JsonValueKind.String => member.Value.GetString(),
                    _ => member.Value.GetRawText(),
                };
            return list;
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("The hash list is not JSON: " + e.Message, e);
        }
    }
}

using System.Globalization;
using Kesh.GoogleDriveAccess.Internal;
using Overtake.Engine;

namespace Kesh.GoogleDriveAccess;

/// <summary>
/// The service-account access token and when it runs out (local time). Stored in the settings
/// store as "AccessToken" (enciphered) and "AccessTokenExp" (ticks), so a restart within its
/// life needs no new token.
/// </summary>
public sealed class AccessTokenInfo(string token, DateTime expirationDate)
{
    public const string TokenKey = "AccessToken";
    public const string ExpirationKey = "AccessTokenExp";

    public string Token { get; } = token;
    public DateTime ExpirationDate { get; } = expirationDate;

    /// <summary>Whole seconds from <paramref name="nowLocal"/> to the expiry, never below 0.</summary>
    public long ExpirationSeconds(DateTime nowLocal) => Math.Max(0L, (long)(ExpirationDate - nowLocal).TotalSeconds);

    /// <summary>Writes both keys and flushes the store.</summary>
    public void SaveToPrefs(ISettingsStore store, TokenProtector protector)
    {
        store.SetString(TokenKey, protector.Protect(Token));
        store.SetString(ExpirationKey, ExpirationDate.Ticks.ToString(CultureInfo.InvariantCulture));
        store.Save();
    }

    /// <summary>The stored token while it lasts; none when missing, expired, damaged or enciphered under another key.</summary>
    public static AccessTokenInfo? GetFromPrefs(ISettingsStore store, TokenProtector protector, DateTime nowLocal)
    {
        string stored = store.GetString(TokenKey);
        if (stored.Length == 0) return null;
        if (!long.TryParse(store.GetString(ExpirationKey), NumberStyles.None, CultureInfo.InvariantCulture, out long ticks)
            || ticks > DateTime.MaxValue.Ticks)
            return null;
        var expiry = new DateTime(ticks, DateTimeKind.Local);
        if (expiry <= nowLocal) return null;
        string? token = protector.Unprotect(stored);
        return string.IsNullOrEmpty(token) ? null : new AccessTokenInfo(token, expiry);
    }

    public static void ClearFromPrefs(ISettingsStore store)
    {
        store.DeleteKey(TokenKey);
        store.DeleteKey(ExpirationKey);
    }
}

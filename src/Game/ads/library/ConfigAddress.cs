using Overtake.Game.core.settings;

namespace Kesh.Ads.Internal;

/// <summary>
/// Which addresses the configuration may be fetched from: https anywhere, http only to this
/// machine, and a relative address under the game backend's static files. Anything else is
/// no address, so a tampered configuration cannot send the download elsewhere.
/// </summary>
public static class ConfigAddress
{
    public const string StaticFolder = "static/";

    /// <summary>The address to fetch, or null when <paramref name="raw"/> is not allowed or cannot be resolved.</summary>
    public static Uri? Resolve(string? raw, string? backendAddress)
    {
        if (string.IsNullOrWhiteSpace(raw)) return null;
        if (Uri.TryCreate(raw, UriKind.Absolute, out var absolute)) return IsAllowed(absolute) ? absolute : null;
        if (!Uri.TryCreate(raw, UriKind.Relative, out var relative) || string.IsNullOrEmpty(backendAddress)) return null;
        if (!Uri.TryCreate(backendAddress.TrimEnd('/') + "/", UriKind.Absolute, out var backend) || !IsAllowed(backend)) return null;
        var root = new Uri(backend, StaticFolder);
        if (!Uri.TryCreate(root, relative, out var resolved)) return null;
        // "../" must not climb out of the static files.
        bool underRoot = resolved.AbsolutePath.StartsWith(root.AbsolutePath, StringComparison.Ordinal)
            && string.Equals(resolved.Authority, root.Authority, StringComparison.OrdinalIgnoreCase);
        return underRoot && IsAllowed(resolved) ? resolved : null;
    }

    private static bool IsAllowed(Uri uri) =>
        uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback);
}

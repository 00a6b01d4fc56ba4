using Overtake.Engine;

namespace Kesh.AssetBundles;

/// <summary>
/// The addresses the bundle library fetches from: https anywhere, http only to this machine,
/// and a relative address under the folder of the configuration's own address.
/// </summary>
public static class Address
{
    public static string? Resolve(string? raw, string? baseAddress)
    {
        if (string.IsNullOrWhiteSpace(raw)) return null;
        if (Uri.TryCreate(raw, UriKind.Absolute, out var absolute) && absolute.Scheme is "http" or "https")
            return WebAddress.IsHttpsOrLoopback(absolute) ? absolute.AbsoluteUri : null;
        if (string.IsNullOrEmpty(baseAddress) || !Uri.TryCreate(baseAddress, UriKind.Absolute, out var root) || !WebAddress.IsHttpsOrLoopback(root)) return null;
        string trimmed = raw.StartsWith("./", StringComparison.Ordinal) ? raw : raw.TrimStart('/');
        if (!Uri.TryCreate(root, trimmed, out var resolved)) return null;
        var folder = new Uri(root, ".");
        // "../" must not climb out of the configuration's folder.
        bool under = resolved.AbsolutePath.StartsWith(folder.AbsolutePath, StringComparison.Ordinal)
            && string.Equals(resolved.Authority, folder.Authority, StringComparison.OrdinalIgnoreCase);
        return under && WebAddress.IsHttpsOrLoopback(resolved) ? resolved.AbsoluteUri : null;
    }
}

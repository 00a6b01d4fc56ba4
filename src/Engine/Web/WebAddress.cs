namespace Overtake.Engine;

/// <summary>Which addresses downloads of outside data may use: https anywhere, http only to this machine.</summary>
public static class WebAddress
{
    public static bool IsHttpsOrLoopback(Uri uri) =>
        uri.IsAbsoluteUri && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));

    /// <summary>The address when it is absolute and allowed, else null.</summary>
    public static string? Allowed(string? raw) =>
        Uri.TryCreate(raw, UriKind.Absolute, out var uri) && IsHttpsOrLoopback(uri) ? uri.AbsoluteUri : null;
}

/// <summary>
/// Content and hash addresses must be https. Plain http is accepted only for loopback hosts,
/// and only while <see cref="AllowLoopbackHttp"/> is set (tests and local development).
/// </summary>
public static class ContentAddress
{
    public static bool AllowLoopbackHttp { get; set; }

    public static bool IsAllowed(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme == Uri.UriSchemeHttps) return true;
        return AllowLoopbackHttp && uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback;
    }
}

/*
 * Builds the replies that table and authorization tests give to the fake transport. Requests are
 * told apart by URL path alone, so query values such as the gid are left for the test's own export
 * function to read.
 */
using System.Text;
using Overtake.Engine;

namespace Overtake.Game.Tests.config.tables;

/// <summary>Answers of the spreadsheet services for the fake transport.</summary>
public static class FakeSheets
{
    public const string Host = "https://sheets.test";
    public const string TokenReply = "{\"access_token\":\"T1\",\"expires_in\":3600}";

    public static bool IsToken(WebRequestData r) => r.Url.AbsolutePath == "/oauth2/v3/token";
    public static bool IsExport(WebRequestData r) => r.Url.AbsolutePath == "/spreadsheets/export";

    /// <summary>
    /// The last argument is the full status line, for example "HTTP/1.1 429 Too Many Requests";
    /// tests find this text again in failure reasons.
    /// </summary>
    public static WebResponse Status(int code, string reason) =>
        new(code, Encoding.UTF8.GetBytes("{}"), new Dictionary<string, string>(), "HTTP/1.1 " + code + " " + reason);

    /// <summary>A token for every grant; every export answers <paramref name="export"/>.</summary>
    public static Func<WebRequestData, WebResponse> Serving(Func<WebRequestData, WebResponse> export, string tokenReply = TokenReply) =>
        r => IsToken(r) ? FakeWebTransport.Ok(tokenReply) : IsExport(r) ? export(r) : Status(404, "Not Found");

    /// <summary>
    /// Counts the requests the transport has recorded so far, so a test can show that no further
    /// grant was made.
    /// </summary>
    public static int Count(HeldTransport web, Func<WebRequestData, bool> which) => web.Requests.Count(which);
}

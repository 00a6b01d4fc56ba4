/*
 * Posts form-encoded requests to `/PlayFab.php` and checks the HTTP status and the JSON answer.
 * `LoggedInTest` supplies a running backend and a logged-in client before the test body runs. The
 * requests go through a plain `HttpClient` instead of that client, so a test decides whether a
 * ticket is sent.
 */
using System.Net;
using System.Text.Json;
using Overtake.Backend.Protocol;

namespace Overtake.Backend.Tests;

public sealed class PhpTests : LoggedInTest
{
    private async Task<(HttpStatusCode Status, JsonElement Body)> PostFormAsync(string? ticket, string titleId, string type)
    {
        using var http = new HttpClient { BaseAddress = Backend.Host.Url };
        using var request = new HttpRequestMessage(HttpMethod.Post, "/PlayFab.php")
        {
            Content = new FormUrlEncodedContent(new Dictionary<string, string> { ["type"] = type, ["titleID"] = titleId, ["arg1"] = "a", ["arg2"] = "b" }),
        };
        // A null ticket sends no header, which is how the session test gets its refusal.
        if (ticket is not null) request.Headers.Add(BackendHeaders.SessionTicket, ticket);
        using var response = await http.SendAsync(request);
        using var doc = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        // The clone outlives `doc`, which is disposed on return; the bare root element would then
        // throw when read.
        return (response.StatusCode, doc.RootElement.Clone());
    }

    [Theory]
    [InlineData("0", true, 0, "")]
    [InlineData("2", true, 0, "[]")]
    [InlineData("9", true, 2, "unknown action")]
    [InlineData("0", false, 1, "")]
    public async Task The_form_answers_by_title_and_action(string type, bool rightTitle, int resultType, string data)
    {
        var (status, body) = await PostFormAsync(Client.Ticket, rightTitle ? Client.Secrets.TitleId : "FFFF", type);
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(resultType, body.GetProperty("resultType").GetInt32());
        Assert.Equal(data, body.GetProperty("data").GetString());
    }

    /// <summary>
    /// Title and action are ones that succeed with a ticket, so the missing ticket alone accounts
    /// for the 401.
    /// </summary>
    [Fact]
    public async Task The_form_needs_a_session()
    {
        var (status, body) = await PostFormAsync(null, Client.Secrets.TitleId, "2");
        Assert.Equal(HttpStatusCode.Unauthorized, status);
        Assert.Equal(BackendErrorCodes.NotAuthenticated, body.GetProperty("errorCode").GetInt32());
    }
}

/*
 * Drives the backend over HTTP for the tests. LoginAsync stores the ticket and player id, and
 * later requests carry that ticket in a header. CallAsync wraps a script's parameters in an
 * envelope with ticket, version and signed token, turns it into bytes and passes it to
 * CallRawAsync, which posts it. Script calls therefore normally follow a login. SendAsync is the
 * common end of these paths and returns the status with the parsed body.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using Overtake.Backend.Hosting;
using Overtake.Backend.Protocol;

namespace Overtake.Backend.Tests;

/// <summary>Speaks the backend's HTTP API as the game does: logins, the ticket header and signed script calls.</summary>
public sealed class TestClient(HttpClient http, BackendSecrets secrets, TimeProvider time)
{
    public const int Version = 1;

    /// <summary>
    /// Settable, so a test can send another ticket or none; null leaves the header out.
    /// </summary>
    public string? Ticket { get; set; }
    public Uri? BaseAddress => http.BaseAddress;
    public string? PlayerId { get; private set; }
    public BackendSecrets Secrets { get; } = secrets;

    /// <summary>One request; a body of <see cref="HttpContent"/> goes as it is, anything else as JSON. <paramref name="headers"/> are added.</summary>
    public async Task<(HttpStatusCode Status, JsonElement Body)> SendAsync(HttpMethod method, string path, object? body = null,
        params (string Name, string Value)[] headers)
    {
        using var req = new HttpRequestMessage(method, path);
        if (Ticket is not null) req.Headers.Add(BackendHeaders.SessionTicket, Ticket);
        // Added without validation, so a test can send header values that HttpClient would
        // otherwise reject.
        foreach (var (name, value) in headers) req.Headers.TryAddWithoutValidation(name, value);
        // Order matters: bytes and strings are taken as finished JSON and must be caught before
        // the last case, which would serialize them again, turning a string into a quoted one.
        if (body is HttpContent content) req.Content = content;
        else if (body is byte[] raw) req.Content = new ByteArrayContent(raw) { Headers = { ContentType = new("application/json") } };
        else if (body is string text) req.Content = new StringContent(text, Encoding.UTF8, "application/json");
        else if (body is not null) req.Content = JsonContent.Create(body, options: BackendJson.Options);
        using var res = await http.SendAsync(req);
        string s = await res.Content.ReadAsStringAsync();
        // The clone outlives its document. An empty body gives a default element, whose ValueKind
        // is Undefined.
        return (res.StatusCode, s.Length == 0 ? default : JsonDocument.Parse(s).RootElement.Clone());
    }

    /// <summary>
    /// A missing body is sent as an empty JSON object.
    /// </summary>
    public Task<(HttpStatusCode Status, JsonElement Body)> PostAsync(string path, object? body = null, params (string Name, string Value)[] headers) =>
        SendAsync(HttpMethod.Post, path, body ?? new { }, headers);

    /// <summary>Logs in and registers the new ticket with the scripts, as the game's login chain does.</summary>
    public async Task<LoginResult> LoginAsync(string kind, LoginRequest request, bool register = true)
    {
        // The title id is filled in only when the request has none, so a test can log in with a
        // wrong one.
        var (status, body) = await PostAsync("/auth/login/" + kind, request with { TitleId = request.TitleId ?? Secrets.TitleId });
        Assert.True(status == HttpStatusCode.OK, "login " + kind + ": " + status + " " + body);
        var result = body.Deserialize<LoginResult>(BackendJson.Options)!;
        // Must be set before the registering call below, which sends and signs with it.
        Ticket = result.SessionTicket;
        PlayerId = result.PlayerId;
        if (register) Assert.Equal(0, (await CallAsync("SetSessionTicket")).ResultType);
        return result;
    }

    public Task<LoginResult> LoginCustomAsync(string customId, bool register = true) =>
        LoginAsync("custom", new LoginRequest { Id = customId, CreateAccount = true }, register);

    /// <summary>
    /// Without a ticket it signs with an empty one instead of throwing. Passing a time other than
    /// now yields early or late tokens; steps are 300 seconds long.
    /// </summary>
    public SignedToken Sign(string? ticket = null, DateTimeOffset? at = null) =>
        RequestTokenForm.Sign(Secrets.Secret, ticket ?? Ticket ?? "", Version, at ?? time.GetUtcNow(), 300);

    /// <summary>One script call with the envelope; <paramref name="envelope"/> replaces its members where given.</summary>
    public async Task<ScriptAnswer> CallAsync(string function, Dictionary<string, object?>? parameters = null, int? revision = null,
        Dictionary<string, object?>? envelope = null)
    {
        // Copies the caller's dictionary, so the envelope members don't leak into it.
        var p = new Dictionary<string, object?>(parameters ?? new())
        {
            ["SessionTicket"] = Ticket,
            ["Version"] = "1.0",
            ["Token"] = Sign(),
        };
        // Applied last so that it wins over the defaults. A null value stays in the envelope as
        // null; it doesn't remove the member.
        foreach (var (k, v) in envelope ?? new()) p[k] = v;
        var body = new Dictionary<string, object?> { ["functionParameter"] = p };
        if (revision is not null) { body["revisionSelection"] = "Specific"; body["specificRevision"] = revision; }
        // Serialized here because CallRawAsync takes bytes, which lets a test repeat exactly the
        // same body.
        return await CallRawAsync(function, JsonSerializer.SerializeToUtf8Bytes(body, BackendJson.Options));
    }

    public async Task<ScriptAnswer> CallRawAsync(string function, byte[] body)
    {
        var (status, json) = await PostAsync("/scripts/" + function, body);
        return new ScriptAnswer(status, json);
    }
}

using System.Buffers;
using System.Security.Cryptography;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Overtake.Backend.Auth;
using Overtake.Backend.Hosting;
using Overtake.Backend.Protocol;
using Overtake.Backend.Store;

namespace Overtake.Backend.Scripts;

/// <summary>
/// POST /scripts/{function}: the session ticket header, the per-account rate, the envelope's token and
/// nonce, then the script. Script answers are 200 with a result type; only transport faults are errors.
/// </summary>
public static class ScriptEndpoints
{
    private static readonly TimeSpan Minute = TimeSpan.FromMinutes(1);

    public static void MapScripts(this IEndpointRouteBuilder app, BackendContext b, ScriptHost host)
    {
        // The session is checked here and not by a filter: it is read in the same unit of work as the rate and the nonce.
        app.MapGroup("/scripts").MapPost("/{function}", (string function, HttpContext http, CancellationToken ct) => RunAsync(b, host, function, http, ct));
    }

    private static async Task<IResult> RunAsync(BackendContext b, ScriptHost host, string function, HttpContext http, CancellationToken ct)
    {
        string? ticketHash = Sessions.TicketHash(http);
        if (ticketHash is null) return Sessions.MissingTicket();
        byte[]? body = await Api.ReadBodyAsync(http.Request, b.Limits.MaxBodyBytes, ct);
        if (body is null) return Api.TooLarge();
        var (req, error) = Api.Parse<ScriptRequest>(body);
        var parameters = req?.FunctionParameter is { ValueKind: JsonValueKind.Object } p ? p : default;
        if (req is not null && parameters.ValueKind != JsonValueKind.Object) error = Api.BadRequest("FunctionParameter must be an object");
        int? pinned = req?.RevisionSelection == "Specific" ? req.SpecificRevision : null;
        string envelopeTicket = error is null ? Text(parameters, "SessionTicket") : "";
        var token = new SignedToken(0, "");
        long step = 0;
        bool tokenOk = error is null && TryToken(parameters, out token) && b.Tokens.Verify(token, envelopeTicket, b.Title.TokenStepSeconds, out step);

        // The session, the account's rate (every call counts, a refused one too) and the nonce in one unit
        // of work. A re-send repeats its request whole, token included; the same nonce on another body is a replay.
        long now = b.NowMs;
        var (counterSuffix, counterExpires) = b.Rates.WindowSuffix(Minute);
        var record = await b.Store.StartScriptCallAsync(new ScriptCallStart(
            ticketHash, now, Sessions.Renewed(b, now), Sessions.RenewalStepMs, "script:", counterSuffix, counterExpires,
            // Led by the token's step, so that the nonces a purge deletes (the oldest) lie together.
            tokenOk ? step.ToString("D12", System.Globalization.CultureInfo.InvariantCulture) + ":" + token.Sig[..RequestTokenForm.NonceLength] : null,
            Convert.ToHexString(SHA256.HashData(body)) + ":" + function,
            TokenVerifier.NonceExpiresMs(step, b.Title.TokenStepSeconds)), ct);
        var (caller, authError) = Sessions.Check(record.Session, ticketHash, now);
        if (caller is null) return authError!;
        if (record.Count > b.Limits.ScriptCallsPerMinute) return Api.RateLimited();
        if (error is not null) return error;
        if (!tokenOk || record.Nonce == NonceUse.OtherBody)
            return Answer(function, pinned ?? 0, ScriptOutcome.Result(ScriptResultTypes.InvalidToken));

        if (!host.TryFind(function, pinned, out int revision, out var script))
            return Api.Ok(new ScriptResult(function, revision, null, [],
                new ScriptError("CloudScriptNotFound", "no cloud script " + Bounded(function) + " at revision " + (pinned?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "live"))));
        var outcome = await script!(new ScriptContext(b, caller.AccountId, caller.ScriptTicketHash, parameters, Sessions.Hash(envelopeTicket), caller.TicketHash), ct);
        return Answer(function, revision, outcome);
    }

    private static IResult Answer(string function, int revision, ScriptOutcome outcome)
    {
        if (outcome.IsApiError)
        {
            var data = JsonSerializer.SerializeToElement(new Dictionary<string, object>
            {
                ["apiError"] = new Dictionary<string, object>
                {
                    ["errorCode"] = outcome.ApiErrorCode,
                    ["errorMessage"] = outcome.ApiErrorMessage ?? "",
                    ["errorDetails"] = outcome.ApiErrorMessage ?? "",
                },
            });
            return Api.Ok(new ScriptResult(function, revision, null,
                [new ScriptLog("Error", "api call failed", data)], new ScriptError("ScriptError", outcome.ApiErrorMessage ?? "")));
        }
        return Api.Ok(new ScriptResult(function, revision, FunctionResult(outcome), [], null));
    }

    /// <summary>{"ResultType": n} and the value if any, written directly rather than through a dictionary of objects.</summary>
    private static JsonElement FunctionResult(ScriptOutcome outcome)
    {
        var buffer = new ArrayBufferWriter<byte>(outcome.Value is string text ? text.Length + 48 : 48);
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("ResultType", outcome.ResultType);
            if (outcome.Value is string s) w.WriteString("Value", s);
            else if (outcome.Value is not null)
            {
                w.WritePropertyName("Value");
                JsonSerializer.Serialize(w, outcome.Value, outcome.Value.GetType());
            }
            w.WriteEndObject();
        }
        var reader = new Utf8JsonReader(buffer.WrittenSpan);
        return JsonElement.ParseValue(ref reader);
    }

    private static bool TryToken(JsonElement parameters, out SignedToken token)
    {
        token = new SignedToken(0, "");
        if (!parameters.TryGetProperty("Token", out var t) || t.ValueKind != JsonValueKind.Object) return false;
        if (!t.TryGetProperty("v", out var v) || v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int version)) return false;
        if (!t.TryGetProperty("sig", out var sig) || sig.ValueKind != JsonValueKind.String) return false;
        token = new SignedToken(version, sig.GetString()!);
        return true;
    }

    private static string Text(JsonElement o, string name) =>
        o.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";

    private static string Bounded(string name) => name.Length <= 64 ? name : name[..64];
}

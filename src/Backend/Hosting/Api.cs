using System.Buffers;
using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Overtake.Backend.Protocol;
using Overtake.Backend.Store;

namespace Overtake.Backend.Hosting;

/// <summary>Answers and body reading shared by the endpoints.</summary>
public static class Api
{
    public static IResult Error(int status, int code, string message) =>
        Results.Json(new ErrorResponse(code, message), BackendJson.Options, statusCode: status);

    public static IResult BadRequest(string message) => Error(StatusCodes.Status400BadRequest, BackendErrorCodes.InvalidParams, message);

    public static IResult Ok<T>(T value) => Results.Json(value, BackendJson.Options);

    /// <summary>
    /// The whole body, or null when it is larger than the limit. An oversized body is still read to its
    /// end (the server's own cap is a few times the limit), so the client gets the answer, not a reset.
    /// </summary>
    public static async Task<byte[]?> ReadBodyAsync(HttpRequest request, int maxBytes, CancellationToken ct)
    {
        // A body of a stated length within the limit goes straight into an array of that size: one copy, not three.
        // The server ends the request when fewer or more bytes come than stated.
        if (request.ContentLength is long stated && stated <= maxBytes)
        {
            var body = new byte[stated];
            int read = 0, n;
            while (read < body.Length && (n = await request.Body.ReadAsync(body.AsMemory(read), ct)) > 0) read += n;
            return read == body.Length ? body : body[..read];
        }
        using var buffer = new MemoryStream((int)Math.Clamp(request.ContentLength ?? 0, 0, maxBytes));
        byte[] chunk = ArrayPool<byte>.Shared.Rent(16 * 1024);
        bool tooLarge = false;
        try
        {
            int n;
            while ((n = await request.Body.ReadAsync(chunk, ct)) > 0)
            {
                if (buffer.Length + n > maxBytes) tooLarge = true;
                if (!tooLarge) buffer.Write(chunk, 0, n);
            }
        }
        finally { ArrayPool<byte>.Shared.Return(chunk); }
        return tooLarge ? null : buffer.ToArray();
    }

    /// <summary>Reads a JSON body into <typeparamref name="T"/>; the error answer when it is too large, malformed or of the wrong types.</summary>
    public static async Task<(T? Value, IResult? Error)> ReadJsonAsync<T>(HttpRequest request, BackendLimits limits, CancellationToken ct) where T : class
    {
        byte[]? body = await ReadBodyAsync(request, limits.MaxBodyBytes, ct);
        if (body is null) return (null, TooLarge());
        return Parse<T>(body);
    }

    public static (T? Value, IResult? Error) Parse<T>(byte[] body) where T : class
    {
        if (!TextsReadable(body)) return (null, BadRequest(UnstorableTextException.Reason));
        try
        {
            var value = JsonSerializer.Deserialize<T>(body, BackendJson.Options);
            return value is null ? (null, BadRequest("a JSON object is expected")) : (value, null);
        }
        catch (JsonException)
        {
            return (null, BadRequest("malformed JSON or a member of the wrong type"));
        }
    }

    /// <summary>
    /// Whether every text and member name of a JSON body is valid UTF-8 and, once unescaped, whole
    /// UTF-16 (no half of a surrogate pair) without U+0000; the parser checks the first two only when a
    /// text is read, and PostgreSQL refuses the third. A body that is not JSON at all counts as readable
    /// here: parsing it gives its own answer.
    /// </summary>
    public static bool TextsReadable(ReadOnlySpan<byte> body)
    {
        var reader = new Utf8JsonReader(body, new JsonReaderOptions { MaxDepth = 256 });
        char[]? rented = null;
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType is not (JsonTokenType.String or JsonTokenType.PropertyName)) continue;
                if (!reader.ValueIsEscaped)
                {
                    if (!System.Text.Unicode.Utf8.IsValid(reader.ValueSpan)) return false;
                    continue;
                }
                int length = reader.ValueSpan.Length;
                if (rented is null || rented.Length < length)
                {
                    if (rented is not null) ArrayPool<char>.Shared.Return(rented);
                    rented = ArrayPool<char>.Shared.Rent(length);
                }
                if (rented.AsSpan(0, reader.CopyString(rented)).Contains('\0')) return false;
            }
            return true;
        }
        catch (JsonException) { return true; }
        catch (InvalidOperationException) { return false; }
        finally
        {
            if (rented is not null) ArrayPool<char>.Shared.Return(rented);
        }
    }

    public static IResult TooLarge() => Error(StatusCodes.Status413PayloadTooLarge, BackendErrorCodes.InvalidParams, "the request body is too large");

    public static IResult RateLimited() => Error(StatusCodes.Status429TooManyRequests, BackendErrorCodes.RequestRateLimitExceeded, "too many requests");
}

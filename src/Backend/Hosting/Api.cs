using System.Buffers;
using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Overtake.Backend.Protocol;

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

    public static IResult TooLarge() => Error(StatusCodes.Status413PayloadTooLarge, BackendErrorCodes.InvalidParams, "the request body is too large");

    public static IResult RateLimited() => Error(StatusCodes.Status429TooManyRequests, BackendErrorCodes.RequestRateLimitExceeded, "too many requests");
}

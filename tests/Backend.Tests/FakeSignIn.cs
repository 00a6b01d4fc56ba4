using Overtake.Backend.Hosting;

namespace Overtake.Backend.Tests;

/// <summary>Takes tokens of the form "valid:ID" as proof of ID; anything else is refused.</summary>
public sealed class FakeSignIn : ISignInProvider
{
    public Task<string?> ValidateAsync(string kind, string accessToken, CancellationToken ct) =>
        Task.FromResult(accessToken.StartsWith("valid:", StringComparison.Ordinal) && kind is "facebook" or "google" ? accessToken["valid:".Length..] : null);
}

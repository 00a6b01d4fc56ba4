namespace Overtake.Backend.Hosting;

/// <summary>Our social sign-in provider: turns an access token of a kind into the account id it proves, or null.</summary>
public interface ISignInProvider
{
    Task<string?> ValidateAsync(string kind, string accessToken, CancellationToken ct);
}

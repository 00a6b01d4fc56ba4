using Overtake.Backend.Hosting;
using Overtake.Backend.Store;

namespace Overtake.Backend.Social;

/// <summary>The backend's own social provider as the sign-in check of "facebook" logins and links: a live token proves its user.</summary>
public sealed class SocialSignIn(Func<BackendContext> backend) : ISignInProvider
{
    public Task<string?> ValidateAsync(string kind, string accessToken, CancellationToken ct) =>
        kind == IdentityKinds.Facebook ? SocialTokens.UserOfAsync(backend(), accessToken, ct) : Task.FromResult<string?>(null);
}

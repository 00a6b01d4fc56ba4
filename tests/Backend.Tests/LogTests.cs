using Overtake.Backend.Protocol;

namespace Overtake.Backend.Tests;

public sealed class LogTests
{
    [Fact]
    public async Task ASessionsWholeLogHoldsNoSecret()
    {
        await using var backend = await TestBackend.StartAsync(signIn: new FakeSignIn());
        var client = backend.NewClient();
        var login = await client.LoginCustomAsync("custom-id-7f3a");
        await client.PostAsync("/auth/password", new PasswordRequest("logged_user", "log@example.org", "pass-word-9"));
        await client.PostAsync("/auth/link/facebook", new LinkRequest { AccessToken = "valid:fb-access-99" });
        await backend.NewClient().LoginAsync("username", new LoginRequest { Id = "logged_user", Password = "pass-word-9" });
        await client.PostAsync("/auth/login/username", new LoginRequest { TitleId = client.Secrets.TitleId, Id = "logged_user", Password = "wrong-pass-3" });
        var token = client.Sign();
        await client.CallAsync("UpdateUserData", new() { ["PlayerPrefsToSend"] = new Dictionary<string, string> { ["k"] = "body-value-5" } }, envelope: new() { ["Token"] = token });
        await client.CallAsync("UpdateUserData", new() { ["PurchasesToClaim"] = new[] { "receipt-bad-1" } }, envelope: new() { ["Token"] = token });
        await client.CallAsync("NoSuchScript");
        await client.PostAsync("/auth/recovery", new RecoveryRequest(client.Secrets.TitleId, "log@example.org"));

        string log = backend.Log.Text;
        Assert.Contains(login.PlayerId, log);
        foreach (string secret in new[] { login.SessionTicket, client.Secrets.Secret, client.Secrets.ShopKey, "custom-id-7f3a", "pass-word-9",
                     "wrong-pass-3", "fb-access-99", token.Sig, "body-value-5", "receipt-bad-1", "log@example.org" })
            Assert.DoesNotContain(secret, log);
    }
}

/*
 * Exercises the access token's whole life against a fake transport: requesting it, storing it
 * enciphered, reloading it after a restart, expiring it and failing to get one. RequestAuth starts
 * the grant, and a frame must pass before its reply shows in the status. The fixture holds the
 * clock, settings and data folder, which lets a restart read what an earlier session stored.
 * AuthManager.Instance is fetched again after Restart.
 */
using Kesh.GoogleDriveAccess;
using Kesh.GoogleDriveAccess.Internal;
using Overtake.Engine;

namespace Overtake.Game.Tests.config.tables;

public class AuthManagerTests
{
    /// <summary>
    /// The handler has to be set before RequestAuth, and the single frame lets the reply arrive.
    /// Exports answer with an empty body because these tests care about the grant.
    /// </summary>
    private static AuthManager Authed(TablesFixture f, string reply = FakeSheets.TokenReply)
    {
        f.Fake.Handler = FakeSheets.Serving(_ => FakeWebTransport.Ok(""), reply);
        var auth = AuthManager.Instance!;
        auth.RequestAuth();
        f.Frames(1);
        return auth;
    }

    /// <summary>
    /// The life is the shorter of an hour and the answered seconds: 7200 is cut to 60 minutes and
    /// 600 gives 10. Zero and quoted values count as no answer and fall back to the hour.
    /// </summary>
    [Theory]
    [InlineData("7200", 60)]      // the service's longer life is not believed
    [InlineData("600", 10)]       // a shorter one is
    [InlineData("\"600\"", 60)]   // a lifetime that is not a number is ignored
    [InlineData("0", 60)]
    public void A_token_lasts_an_hour_from_its_request_or_less_when_the_service_says_so(string expiresIn, int minutes)
    {
        using var f = new TablesFixture().WithDeployment();
        var auth = Authed(f, "{\"access_token\":\"T1\",\"expires_in\":" + expiresIn + "}");

        Assert.Equal(AuthManager.AuthStatus.Authd, auth.Status);
        Assert.Equal("T1", auth.AccessToken!.Token);
        Assert.Equal(TablesFixture.Ten.DateTime.AddMinutes(minutes), auth.AccessToken.ExpirationDate);
        Assert.Equal("", auth.AuthFailureReason);
    }

    [Fact]
    public void The_grant_posts_the_bearer_form_and_the_token_is_stored_enciphered()
    {
        using var f = new TablesFixture().WithDeployment();
        // A token long enough that enciphered text cannot hold it by chance.
        const string token = "plain-access-token-0123456789";
        Authed(f, "{\"access_token\":\"" + token + "\",\"expires_in\":3600}");

        // Single also asserts that exactly one grant was posted.
        var post = f.Fake.Requests.Single(FakeSheets.IsToken);
        string form = System.Text.Encoding.UTF8.GetString(post.Body!);
        Assert.StartsWith("grant_type=urn%3Aietf%3Aparams%3Aoauth%3Agrant-type%3Ajwt-bearer&assertion=", form);
        Assert.Equal("application/x-www-form-urlencoded", post.ContentType);
        string stored = f.Settings.GetString(AccessTokenInfo.TokenKey);
        Assert.NotEqual("", stored);
        Assert.DoesNotContain(token, stored);
        // The expiry is stored as decimal ticks, and a later start has to parse that same form.
        Assert.Equal(TablesFixture.Ten.DateTime.AddHours(1).Ticks.ToString(), f.Settings.GetString(AccessTokenInfo.ExpirationKey));
    }

    [Fact]
    public void A_restart_within_the_tokens_life_reloads_it_and_expires_it_on_time()
    {
        using var f = new TablesFixture().WithDeployment();
        Authed(f);
        // 59 minutes into the hour, so the stored token still has a minute left when the restart
        // loads it.
        f.Clock.SetUtcNow(TablesFixture.Ten.AddMinutes(59));
        f.Restart();

        var auth = AuthManager.Instance!;
        Assert.True(auth.IsTokenValid());
        Assert.Equal("T1", auth.AccessToken!.Token);
        // Still the one grant from before the restart, so the token came from the settings and not
        // from the service.
        Assert.Equal(1, FakeSheets.Count(f.Fake, FakeSheets.IsToken));

        // 59:58 is inside the hour; three more seconds make 60:01, which must expire the token and
        // also remove it from the settings.
        f.Seconds(58);
        Assert.True(auth.IsTokenValid());
        f.Seconds(3);
        Assert.Equal(AuthManager.AuthStatus.AuthExpired, auth.Status);
        Assert.Null(auth.AccessToken);
        Assert.False(f.Settings.HasKey(AccessTokenInfo.TokenKey));
    }

    /// <summary>
    /// Each row spoils one thing the reload depends on: the time left, the expiry text, the key
    /// file or the enciphered form. Any one of them is enough to leave no token.
    /// </summary>
    [Theory]
    [InlineData("expired")]
    [InlineData("exp not a number")]
    [InlineData("key file gone")]
    [InlineData("stored in the clear")]
    public void A_stored_token_that_is_expired_damaged_or_foreign_gives_none(string damage)
    {
        using var f = new TablesFixture().WithDeployment();
        Authed(f);
        switch (damage)
        {
            case "expired": f.Clock.SetUtcNow(TablesFixture.Ten.AddHours(2)); break;
            case "exp not a number": f.Settings.SetString(AccessTokenInfo.ExpirationKey, "soon"); break;
            case "key file gone": File.Delete(Path.Combine(f.DataPath, "keys", "access-token.key")); break;
            case "stored in the clear": f.Settings.SetString(AccessTokenInfo.TokenKey, "T1"); break;
        }
        // The damage is done before this point because the stored token is read on the way up.
        f.Restart();

        var auth = AuthManager.Instance!;
        Assert.Equal(AuthManager.AuthStatus.NotAuthd, auth.Status);
        Assert.Null(auth.AccessToken);
        Assert.True(f.Settings.HasKey(AccessTokenInfo.TokenKey)); // left until the next save
    }

    [Theory]
    [InlineData("no deployment", AuthManager.NoJWTParams)]
    [InlineData("jwtParams not JSON", AuthManager.NoJWTParams)]
    [InlineData("no container", AuthManager.NoKey)]
    [InlineData("wrong password", AuthManager.NoKey)]
    [InlineData("reply not JSON", "No token returned:\n<html>busy</html>")]
    [InlineData("reply without token", "No token returned:\n{\"error\":\"invalid_grant\"}")]
    [InlineData("server error", "WWW error:\nHTTP/1.1 500 Internal Server Error")]
    public void Every_failure_holds_no_token_and_names_its_reason(string setup, string reason)
    {
        using var f = new TablesFixture();
        // A wrong password still writes the key container, which then cannot be opened; that is a
        // different path from leaving the container out, though both report NoKey.
        if (setup != "no deployment") f.WithDeployment(password: setup == "wrong password" ? "abcdefghij" : null, withKey: setup != "no container");
        // Must follow WithDeployment, which lays out the deployment that this overwrites.
        if (setup == "jwtParams not JSON") File.WriteAllText(Path.Combine(f.DeploymentFolder, "AuthParams", "jwtParams.json"), "{user");
        // The default branch answers with a good token, so in the rows about local files the
        // failure cannot come from the service.
        f.Fake.Handler = setup switch
        {
            "reply not JSON" => _ => FakeWebTransport.Ok("<html>busy</html>"),
            "reply without token" => _ => FakeWebTransport.Ok("{\"error\":\"invalid_grant\"}"),
            "server error" => _ => FakeSheets.Status(500, "Internal Server Error"),
            _ => _ => FakeWebTransport.Ok(FakeSheets.TokenReply),
        };
        var auth = AuthManager.Instance!;

        auth.RequestAuth();
        f.Frames(1);

        Assert.Equal(AuthManager.AuthStatus.AuthFailed, auth.Status);
        Assert.Equal(reason, auth.AuthFailureReason);
        Assert.Null(auth.AccessToken);
    }

    [Fact]
    public void Secrets_never_reach_the_log()
    {
        // Opened before both fixtures so that it spans their start, use and disposal; the entries
        // are read once it is closed.
        var capture = Log.Capture();
        try
        {
            // First the path where the key cannot be opened, since failure messages are a likely
            // place for a password to slip out.
            using (var f = new TablesFixture().WithDeployment(password: "abcdefghij"))
            {
                AuthManager.Instance!.RequestAuth();
            }
            using (var f = new TablesFixture().WithDeployment())
            {
                Authed(f);
                // The token is already held, so this 401 meets a request that carries it, and the
                // error handling for that request gets logged too.
                f.Fake.Handler = _ => FakeSheets.Status(401, "Unauthorized");
                Requester.Instance!.StartRequest<AuthorizedRequest>(FakeSheets.Host + "/spreadsheets/export?id=x", null, null, null);
                f.Seconds(1);
            }
        }
        finally { capture.Dispose(); }

        var logged = capture.Entries.Select(e => e.Message + e.StackTrace).ToList();
        // Without this the next check would pass on an empty log and prove nothing.
        Assert.NotEmpty(logged);
        Assert.DoesNotContain(logged, m => m.Contains("T1") || m.Contains(TestServiceAccount.Instance.Password) || m.Contains("abcdefghij"));
    }
}

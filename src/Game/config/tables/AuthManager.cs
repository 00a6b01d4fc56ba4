/*
 * Obtains the service account's access token and tracks its state in Status. Init restores a
 * stored token through Load. RequestAuth builds a signed assertion and starts TokenRequest, which
 * posts it, keeps the token from the reply and starts InvalidateToken to drop it at expiry. Both
 * coroutines write AccessToken and Status, so RequestAuth stops the old ones before it starts a
 * new request. A request that fails ends in Fail, with the reason in AuthFailureReason.
 */
using System.Collections;
using System.Security.Cryptography;
using System.Text.Json;
using Overtake.Engine;
using Overtake.Game.core.time;

namespace Kesh.GoogleDriveAccess.Internal;

/// <summary>
/// Gets and keeps the service-account access token: a JWT bearer grant signed with the
/// deployment's key container, posted to the token service. The token is stored enciphered so
/// a restart within its life asks for none, and dropped when it runs out.
/// </summary>
public sealed class AuthManager : MonoSingleton<AuthManager>
{
    public enum AuthStatus { NotAuthd = 0, Authing = 1, Authd = 2, AuthFailed = 3, AuthExpired = 4 }

    /// <summary>
    /// The numeric order matters: LogLevelAtLeast compares the values, so a higher level includes
    /// the lower ones.
    /// </summary>
    public enum LogLevel { None = 0, ErrorsOnly = 1, All = 2 }

    public const string TokenPath = "/oauth2/v3/token";
    public const string GrantType = "urn:ietf:params:oauth:grant-type:jwt-bearer";
    /// <summary>Every token is taken to run out an hour after it was asked for, or sooner when the service says so.</summary>
    public const long MaxLifetimeSeconds = 3600;
    public const string NoNet = "No net";
    public const string NoJWTParams = "No JWT params";
    public const string NoKey = "No key";
    public const string NoTokenHost = "No token host";
    private const int MaxReplyInReason = 200;

    /// <summary>
    /// Static, so a subscription is not tied to one manager instance and lasts until it is removed.
    /// </summary>
    public static event Action? AccessTokenRefreshedEvent;

    public LogLevel logLevel = LogLevel.All;
    /// <summary>
    /// Local time at which the running request began; the token's expiry is counted from here and
    /// not from the reply.
    /// </summary>
    private DateTime requestDate;
    private UniversalCoroutine? authCoroutine;
    private UniversalCoroutine? invalidatorCoroutine;
    /// <summary>
    /// Set by RequestAuth and read by GetCertData to find the key container.
    /// </summary>
    private JWTParams? jwtParams;
    private TokenProtector _protector = null!;

    public AuthStatus Status { get; private set; }
    public AccessTokenInfo? AccessToken { get; private set; }
    public string AuthFailureReason { get; private set; } = "";
    public SheetsDeployment Deployment { get; private set; } = null!;

    /// <summary>
    /// The deployment and the protector come first because Load needs the protector to decipher the
    /// stored token. Load then raises Status to Authd if a token is found.
    /// </summary>
    protected override void Init()
    {
        Deployment = SheetsDeployment.For(Runtime);
        _protector = TokenProtector.For(Runtime.App.PersistentDataPath);
        Status = AuthStatus.NotAuthd;
        Load();
    }

    /// <summary>Reasons that no retry mends: waiting requests fail at once on them.</summary>
    public static bool IsFinalFailure(string reason) => reason is NoJWTParams or NoKey or NoTokenHost;

    public void Load()
    {
        AccessToken = AccessTokenInfo.GetFromPrefs(Runtime.Settings, _protector, Now());
        if (AccessToken is null) return;
        StartTokenInvalidation();
        Status = AuthStatus.Authd;
    }

    /// <summary>
    /// Without a token, saving means deleting both stored keys, which is how ClearToken empties the
    /// store too.
    /// </summary>
    public void Save()
    {
        if (AccessToken is null)
        {
            AccessTokenInfo.ClearFromPrefs(Runtime.Settings);
            Runtime.Settings.Save();
            return;
        }
        try { AccessToken.SaveToPrefs(Runtime.Settings, _protector); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The token still serves this run; the next one asks again.
            LogError("The access token could not be kept: " + e.Message);
        }
    }

    public void ClearToken()
    {
        AccessToken = null;
        Save();
    }

    /// <summary>
    /// Both parts are tested because ClearToken drops the token without changing Status.
    /// </summary>
    public bool IsTokenValid() => Status == AuthStatus.Authd && AccessToken is not null;

    /// <summary>
    /// Failed and expired states count as ready, so a new request can follow them.
    /// </summary>
    public bool IsReadyToRequest() => Status != AuthStatus.Authing && Runtime.App.InternetReachability != NetworkReachability.NotReachable;

    public bool LogLevelAtLeast(LogLevel level) => logLevel >= level;

    /// <summary>Whole seconds from 1970-01-01 UTC to now.</summary>
    public static long GetIssueTime() => DateTimeHelper.DeviceClock.GetUtcNow().ToUnixTimeSeconds();

    public void RequestAuth()
    {
        // With neither network nor parameters the reason is NoNet, since the network is tested
        // first. IsFinalFailure does not list NoNet, so being offline is not treated as beyond
        // retry.
        jwtParams = LoadJWTParams();
        if (Runtime.App.InternetReachability == NetworkReachability.NotReachable) { Fail(NoNet); return; }
        if (jwtParams is null) { Fail(NoJWTParams); return; }
        if (Deployment.TokenHost is null) { Fail(NoTokenHost); return; }
        // From here on the old token is gone from memory and store, even if signing fails below.
        ClearToken();
        string packed;
        try { packed = BuildAssertion(jwtParams); }
        catch (Exception e) when (e is CryptographicException or IOException or UnauthorizedAccessException)
        {
            // The message names the failure, never the password or key.
            LogError("The key container does not open: " + e.Message);
            Fail(NoKey);
            return;
        }
        // An invalidator left running would count down the former token's life and then clear the
        // new token. An earlier request left running could overwrite the result of this one.
        StopTokenInvalidation();
        StopAuth();
        StartAuth(packed);
    }

    public void StartAuth(string packedJWT)
    {
        Status = AuthStatus.Authing;
        requestDate = Now();
        authCoroutine = UniversalCoroutine.Start(this, TokenRequest(packedJWT), null);
    }

    public void StopAuth()
    {
        authCoroutine?.Stop();
        authCoroutine = null;
    }

    /// <summary>
    /// Overwrites the handle without stopping a running coroutine, so a caller replacing a token
    /// stops the old one first, as RequestAuth does.
    /// </summary>
    public void StartTokenInvalidation() => invalidatorCoroutine = UniversalCoroutine.Start(this, InvalidateToken(), null);

    public void StopTokenInvalidation()
    {
        invalidatorCoroutine?.Stop();
        invalidatorCoroutine = null;
    }

    public JWTParams? LoadJWTParams() => JWTParams.FromJson(Deployment.LoadText(SheetsDeployment.JWTParamsPath));

    /// <summary>
    /// Gives null until RequestAuth has loaded the parameters.
    /// </summary>
    public byte[]? GetCertData() => jwtParams is null ? null : Deployment.LoadBytes(jwtParams.keyPath);

    public static IEnumerator WaitForRealSeconds(float time) => UniversalCoroutine.WaitForRealSeconds(time);

    private string BuildAssertion(JWTParams p)
    {
        var jwt = new JWT(p) { issueSeconds = GetIssueTime() };
        // Missing files are raised as CryptographicException so that the catch in RequestAuth
        // reports them as NoKey, like a container that does not open.
        jwt.SetCertData(GetCertData() ?? throw new CryptographicException("The key container " + p.keyPath + " is missing."));
        jwt.SetCertPassword(Deployment.LoadPassword() ?? throw new CryptographicException("The container password file is missing."));
        return jwt.Get();
    }

    private IEnumerator TokenRequest(string packedJWT)
    {
        var form = new Dictionary<string, string> { ["grant_type"] = GrantType, ["assertion"] = packedJWT };
        var www = WebRequest.Post(Deployment.TokenHost + TokenPath, form).Send(Runtime.Web);
        while (!www.IsDone) yield return null;
        // Error and text are taken out before Dispose because the checks below still need them.
        string? error = www.Error;
        string reply = error is null ? www.Text : "";
        www.Dispose();
        if (error is not null) { Fail("WWW error:\n" + error); yield break; }
        if (!TryReadToken(reply, out string token, out long lifetime))
        {
            Fail("No token returned:\n" + (reply.Length > MaxReplyInReason ? reply[..MaxReplyInReason] : reply));
            yield break;
        }
        // Counting from the start of the request keeps network delay from stretching the life:
        // asked at 10:00:00 and answered at 10:00:03 with 3600 seconds, the token ends at
        // 11:00:00.
        AccessToken = new AccessTokenInfo(token, requestDate.AddSeconds(lifetime));
        Status = AuthStatus.Authd;
        AuthFailureReason = "";
        StartTokenInvalidation();
        if (LogLevelAtLeast(LogLevel.All)) Log.Info(GetTag() + "Access token received");
        // Handlers find the token and Status already in place; the store is written after they
        // return.
        AccessTokenRefreshedEvent?.Invoke();
        Save();
    }

    // The shorter of an hour and the lifetime the service gives.
    private static bool TryReadToken(string reply, out string token, out long lifetime)
    {
        token = "";
        // Stands when expires_in is absent, not a whole number, or not above zero. A given 1800
        // yields 1800, 7200 yields 3600, and 0 yields 3600.
        lifetime = MaxLifetimeSeconds;
        try
        {
            using var doc = JsonDocument.Parse(reply);
            var root = doc.RootElement;
            // The kind is checked first because TryGetProperty on a non-object throws
            // InvalidOperationException, which the catch below does not cover.
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("access_token", out var t)
                || t.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(t.GetString()))
                return false;
            token = t.GetString()!;
            if (root.TryGetProperty("expires_in", out var e) && e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out long given) && given > 0)
                lifetime = Math.Min(lifetime, given);
            return true;
        }
        catch (JsonException) { return false; }
    }

    private IEnumerator InvalidateToken()
    {
        if (AccessToken is null) yield break;
        // The device's date is read once, here; the wait then runs on the realtime clock, so
        // changing the date meanwhile does not move the expiry. A token with 90.7 seconds left is
        // dropped after 90.
        long seconds = AccessToken.ExpirationSeconds(Now());
        var clock = Runtime.Clock;
        double start = clock.RealtimeSinceStartup;
        while (clock.RealtimeSinceStartup - start < seconds) yield return null;
        Status = AuthStatus.AuthExpired;
        AccessToken = null;
        AccessTokenInfo.ClearFromPrefs(Runtime.Settings);
        Runtime.Settings.Save();
    }

    /// <summary>
    /// Drops the token in memory only. When RequestAuth fails before ClearToken, for example with
    /// NoNet, the stored copy remains and a later Load can still use it while it lasts.
    /// </summary>
    private void Fail(string reason)
    {
        Status = AuthStatus.AuthFailed;
        AuthFailureReason = reason;
        AccessToken = null;
        LogError("Authentication failed: " + reason);
    }

    private void LogError(string message)
    {
        if (LogLevelAtLeast(LogLevel.ErrorsOnly)) Log.Error(GetTag() + message);
    }

    private static DateTime Now() => DateTimeHelper.DeviceClock.GetLocalNow().DateTime;
}

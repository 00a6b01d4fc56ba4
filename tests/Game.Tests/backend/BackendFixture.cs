/*
 * Wires the plugin to a fake server for one test. The constructor sets the static clock and SDK
 * before it calls the plugin's Init, so Init already runs against them. Tests then step frames to
 * let answers arrive, and read the calls made on the way from the SDK's list through Scripts. A
 * store or server passed in carries saved values or accounts over from an earlier fixture.
 */
using Kesh.PlayFabPhotonPlugin;
using Microsoft.Extensions.Time.Testing;
using Overtake.Engine;
using Overtake.Game.competition;
using Overtake.Game.core.time;

namespace Overtake.Game.Tests.backend;

/// <summary>A headless runtime whose plugin talks to a <see cref="FakeBackend"/> through a <see cref="MemoryBackendSdk"/>.</summary>
internal sealed class BackendFixture
{
    public const string TitleId = "AB12";
    public const string Secret = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789ABCDEFGHIJKLMN";

    public BackendFixture(bool init = true, ISettingsStore? store = null, FakeBackend? server = null)
    {
        Store = store ?? new MemorySettingsStore();
        Runtime = GameTestRuntime.Create(settings: Store);
        Clock = new FakeTimeProvider(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));
        Clock.SetLocalTimeZone(TimeZoneInfo.Utc);
        PlayfabManager.TimeProvider = Clock;
        PlayFabPluginSettings.TimeProvider = Clock;
        Sdk = new MemoryBackendSdk(Runtime);
        Server = server ?? new FakeBackend();
        Server.Attach(Sdk);
        PlayFabPluginSettings.BackendSdk = Sdk;
        if (init) PlayFabAuthentication.Init(TitleId, Secret, 1);
    }

    public EngineRuntime Runtime { get; }
    public ISettingsStore Store { get; }
    public FakeTimeProvider Clock { get; }
    public MemoryBackendSdk Sdk { get; }
    public FakeBackend Server { get; }

    /// <summary>The session over this backend, as the executable sets it up.</summary>
    public void Connect() => Runtime.SetService(BackendConnection.Ready(Sdk, new BackendEndpoint(new Uri("http://127.0.0.1:1/"), TitleId, Secret)));

    public void Step(int frames = 1) => Runtime.StepFrames(frames, GameTestRuntime.Frame);

    /// <summary>
    /// Rounds up to whole frames at 60 a second and adds one, so a wait that ends exactly on the
    /// boundary is over: 10 seconds give 601 frames.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds * 60f) + 1);

    /// <summary>Logs in under a new account and lets the answers arrive.</summary>
    public void LogIn()
    {
        // The error callback throws, so a refused login ends the test with its reason rather than
        // at the bare assertion below.
        PlayFabAuthentication.CreateAccount(null, (e, m) => throw new InvalidOperationException("login failed: " + e + " " + m));
        Step(3);
        Assert.True(PlayFabAuthentication.LoggedIn);
    }

    public List<MemoryCall> Scripts(string function) => Sdk.Calls.FindAll(c => c.FunctionName == function);
}

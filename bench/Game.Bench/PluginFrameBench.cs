/*
 * Logs a backend session in against an in-memory SDK and measures a step once it is idle. The SDK
 * is registered before LogIn, so that Answer serves the session's calls; 600 frames then let login
 * and synchronising finish. Setup throws if the session is not logged in or still has preferences
 * to send, as the benchmark would then measure that work instead of an idle frame.
 */
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Backend.Protocol;
using Overtake.Engine;
using Overtake.Game.competition;

namespace Overtake.Game.Bench;

/// <summary>
/// A frame of the backend session once it is logged in and synchronised, with nothing to send:
/// the SDK's answer pump, the plugin's host and the session's component step and must allocate nothing.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 5, invocationCount: 60_000)]
public class PluginFrameBench
{
    private const float Frame = 1f / 60f;
    private EngineRuntime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new EngineRuntime(new EngineOptions
        {
            Settings = new MemorySettingsStore(),
            DataPath = Directory.CreateTempSubdirectory("overtake-bench-").FullName,
        });
        var sdk = new MemoryBackendSdk(_runtime) { Answer = Answer };
        _runtime.SetService(BackendConnection.Ready(sdk, new BackendEndpoint(new Uri("http://127.0.0.1:1/"), "AB12", new string('A', 50))));
        PlayfabManager.Instance.LogIn();
        _runtime.StepFrames(600, Frame);
        if (!PlayFabAuthentication.LoggedIn || PlayerPrefsManager.PrefsToSend) throw new InvalidOperationException("the session did not settle");
    }

    [Benchmark]
    public void IdleSessionFrame() => _runtime.Step(Frame);

    /// <summary>
    /// Script calls are told apart by function name as well, and a call with no case gets a
    /// BackendError, not an exception. The preferences reply is JSON inside JSON: Serialize turns
    /// the inner object into a quoted, escaped string, so Value arrives as text.
    /// </summary>
    private static object? Answer(MemoryCall call) => call.Name switch
    {
        "Login" => new LoginResult("T1", "P1", true, new Overtake.Backend.Protocol.AccountInfo("P1", null, null, null, []), new Dictionary<string, string>
        {
            ["settings"] = "{\"tokenValidTime\":300}",
        }),
        "GetTime" => new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc),
        "GetTitleData" => new Dictionary<string, string>(),
        "ExecuteCloudScript" => Result(call.FunctionName == "GetAllPlayerPrefs"
            ? "{\"ResultType\":0,\"Value\":" + JsonSerializer.Serialize("{\"revisionData\":{\"deviceId\":\"\"},\"playerPrefs\":{}}") + "}"
            : "{\"ResultType\":0}"),
        _ => new BackendError(BackendErrorCodes.InvalidParams, "not served"),
    };

    private static ScriptResult Result(string json)
    {
        // The document is disposed on return, so the root is cloned; an element of a disposed
        // document throws when read.
        using var doc = JsonDocument.Parse(json);
        return new ScriptResult("f", 0, doc.RootElement.Clone(), [], null);
    }
}

/*
 * Prepares the shared parameter table and a fake web transport, so that a rater under test reads
 * known settings. Tests build the fixture first and then call the rater's Init, because the
 * constructor clears and refills that table. TestRater supplies counters that exactly meet the
 * thresholds in Values, and it records launches and analytics reports for the assertions.
 */
using Kesh.ProjectPluginParameters;
using Kesh.Rater;
using Kesh.Rater.Standard;
using Overtake.Engine;

namespace Overtake.Game.Tests.services.rater;

/// <summary>A run with the local "apprater_" values and a loopback address whose answer the test sets.</summary>
public sealed class RaterFixture
{
    public const string RemoteUrl = "http://127.0.0.1:9/rater.json";
    public readonly FakeWebTransport Web = new();
    public readonly EngineRuntime Runtime;
    public string? Remote;

    public RaterFixture(Action<Dictionary<string, string>>? local = null)
    {
        Runtime = GameTestRuntime.Create(Web);
        // Remote is read when a request arrives, not here, so a test may set it after
        // construction; while it is null, requests fail.
        Web.Handler = _ => Remote is null ? WebResponse.Failed("Cannot connect") : FakeWebTransport.Ok(Remote);
        var values = ParameterManager.Instance.currentConfig.parameters;
        values.Clear();
        foreach (var (k, v) in Values("local", "")) values[k] = v;
        local?.Invoke(values);
    }

    public static Dictionary<string, string> Values(string name, string url) => new()
    {
        ["apprater_config_id"] = name,
        ["apprater_cond_gamesession"] = "3",
        ["apprater_cond_game_counter"] = "5",
        ["apprater_cond_minimum_game_balance"] = "0",
        ["apprater_cond_minimum_win_in_row"] = "10",
        ["apprater_trigger"] = "show_" + name,
        ["apprater_enabled"] = "YES",
        ["apprater_config_url"] = url,
        ["apprater_link"] = "https://store.example/" + name,
    };

    public static string Json(Dictionary<string, string> values) => System.Text.Json.JsonSerializer.Serialize(values);

    /// <summary>
    /// Time passes in whole frames of 0.05 s: 1 second gives 20 frames, while 0.02 seconds rounds
    /// to none.
    /// </summary>
    public void Seconds(float seconds) => Runtime.StepFrames((int)MathF.Round(seconds / 0.05f), 0.05f);
}

/// <summary>A client of the rater with fixed counters: session 3, five games, balance 0, ten wins in a row.</summary>
public sealed class TestRater : StandardRaterBase<TestRater>
{
    public int launched;
    public readonly List<(string Category, string Action)> reported = new();

    public override void Init()
    {
        Init(static () => 3, static () => 5, static () => 0, static () => 10, static () => true, () => launched++);
        SetAnalyticsAction((c, a) => reported.Add((c, a)));
    }
}

using BenchmarkDotNet.Attributes;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.competition.tournaments;
using Overtake.Game.core.settings;
using Overtake.Game.ui.shell;

namespace Overtake.Game.Bench;

/// <summary>
/// A menu frame while the player is in a running tournament: the button counts down (a new
/// text every second), polls the manager every second, and the manager's update wait and
/// 3-second send run. It must allocate nothing.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 5, invocationCount: 60_000)]
public class TournamentButtonFrameBench
{
    private const float Frame = 1f / 60f;
    private EngineRuntime _runtime = null!;
    private TournamentButtonController _button = null!;

    [Params(true, false)]
    public bool Countdown { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = CurrencyFrameBench.Start();
        var canvas = Canvas.Create("Menu");
        var gui = canvas.GameObject.AddComponent<GUIController>();
        _button = TournamentScreens.Button(canvas.Transform, null);
        gui.tournamentButton = _button;
        PlayerDataController.AscendsCount = 1;
        TournamentManager.AscendAfterJoin = true;
        var running = new Tournament
        {
            name = "bench", competitionKey = "stage", timeToEnd = 36_000f, endDate = new DateTime(2026, 3, 2, 0, 0, 0, DateTimeKind.Utc),
            timeToNextTournament = 86_400f, value = 5,
        };
        TournamentManager.GetAllTournamentsConfigurationSuccess([running]);
        _runtime.StepFrames(120, Frame);
        if (!_button.IsCountingDown) throw new InvalidOperationException("the button does not count down");
        if (!Countdown) _button.SetState(TournamentButtonState.JoinToTournament, 0f);
    }

    [Benchmark]
    public void MenuFrameWithCountdown() => _runtime.Step(Frame);
}

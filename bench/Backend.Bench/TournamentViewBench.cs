/*
 * Measures turning tournament data held in memory into JSON. Setup reads the settings file into
 * the scripts object, then builds two entries and twelve members by hand around one fixed instant.
 * View and Group only read that state and share one output buffer, which each clears before
 * writing, so neither result depends on which ran before.
 */
using System.Buffers;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Overtake.Backend.Store;
using Overtake.Backend.Tournaments;

namespace Overtake.Backend.Bench;

/// <summary>
/// The server's work for one player's tournament screens once the store has answered: every
/// tournament as the player sees it, and the standings of a group of 50 (12 players, 38 seeded
/// rivals), each written as the JSON the game reads.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
public class TournamentViewBench
{
    private TournamentScripts _scripts = null!;
    private TournamentDefinition _stage = null!;
    private List<TournamentEntry> _entries = null!;
    private List<TournamentMember> _members = null!;
    private TournamentEntry _entry = null!;
    private long _now;
    /// <summary>
    /// Reused between calls, so its growth stays out of the measured allocations as long as the
    /// JSON fits in 256 KB.
    /// </summary>
    private readonly ArrayBufferWriter<byte> _buffer = new(256 * 1024);

    [GlobalSetup]
    public void Setup()
    {
        string file = Path.Combine(AppContext.BaseDirectory, "content", "backend", TournamentSettingsFile.FileName);
        var settings = TournamentSettingsLoader.Read(File.ReadAllText(file), out string? error) ?? throw new InvalidOperationException(error);
        _scripts = new TournamentScripts(settings);
        _stage = settings.Find("weekly_stage")!;
        // A constant instant instead of the clock gives each execution the same run, and with it
        // the same iteration and start time.
        _now = new DateTimeOffset(2026, 3, 3, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        var run = TournamentRun.At(_stage, _now);
        _entry = new TournamentEntry(_stage.Name, run.Iteration, "P0", 4, 0, 120, run.Start + 3_600_000, false, false);
        // The first entry belongs to the iteration before and is stamped one day (86,400,000 ms)
        // ahead of the run's start.
        _entries = [new TournamentEntry("soft_spend", run.Iteration - 1, "P0", 4, 2, 5e6, run.Start - 86_400_000, false, false), _entry];
        _members = [];
        for (int i = 0; i < 12; i++) _members.Add(new TournamentMember("P" + i, "Player " + i, 100 + i * 7, false));
    }

    [Benchmark]
    public int View()
    {
        _buffer.Clear();
        using var w = new Utf8JsonWriter(_buffer);
        JsonSerializer.Serialize(w, _scripts.Views(_entries, _now));
        // WrittenCount covers only what the writer has committed to the buffer, so the flush comes
        // before reading it.
        w.Flush();
        return _buffer.WrittenCount;
    }

    [Benchmark]
    public int Group()
    {
        _buffer.Clear();
        using var w = new Utf8JsonWriter(_buffer);
        JsonSerializer.Serialize(w, _scripts.Standings(_stage, _entry, _members, _now));
        w.Flush();
        return _buffer.WrittenCount;
    }
}

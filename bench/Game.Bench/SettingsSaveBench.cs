using BenchmarkDotNet.Attributes;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Engine;
using Overtake.Game.core.settings;

namespace Overtake.Game.Bench;

/// <summary>
/// <see cref="PlayerPrefsController.SaveAll"/> of a cache holding 2,000 keys, all in the one
/// blob that changed (the worst case for a one-blob save), over the settings file, against
/// writing, flushing and renaming the same bytes (which the settings file's writer does on its
/// own thread).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 10, iterationCount: 30, invocationCount: 16)]
public class SettingsSaveBench
{
    public enum BlobKind { Int, Float, String }

    private const int KeyCount = 2000;
    private string _dataPath = "";
    private int _tick;
    private int _saves;
    private byte[] _snapshot = Array.Empty<byte>();

    // Amounts as the game stores them, made once so the benchmark itself allocates nothing.
    private static readonly string[] Texts = Enumerable.Range(10, 90).Select(e => "1.234568E+0" + e).ToArray();

    private string SettingsFile => Path.Combine(_dataPath, "settings.json");

    [Params(BlobKind.Int, BlobKind.Float, BlobKind.String)]
    public BlobKind Blob { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _dataPath = Directory.CreateTempSubdirectory("overtake-bench-").FullName;
        var store = new FileSettingsStore(SettingsFile);
        _ = new EngineRuntime(new EngineOptions { Settings = store, DataPath = _dataPath });
        PlayerPrefsController.ResetState();
        PlayerPrefsManager.ResetState();
        for (int i = 0; i < KeyCount; i++) Change("Upgrade_Level_" + i, i);
        PlayerPrefsController.SaveAll();
        // The few hundred saves of the measured run are too few for the JIT to finish optimising
        // the save; a game that has run a few minutes has. Save a while first.
        for (int round = 0; round < 3; round++)
        {
            for (int n = 0; n < 200; n++) SaveAllOneDirtyBlob();
            store.Flush();
            Thread.Sleep(300);
        }
        _snapshot = File.ReadAllBytes(SettingsFile);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        EngineRuntime.Current.Settings.Flush();
        Directory.Delete(_dataPath, true);
    }

    // Saves come seconds apart in play: each iteration of 16 saves starts with the writer idle.
    [IterationSetup]
    public void WaitForWriter() => EngineRuntime.Current.Settings.Flush();

    /// <summary>The main thread's part: blobs built and encoded, the snapshot taken and queued; returns the save count.</summary>
    [Benchmark]
    public int SaveAllOneDirtyBlob()
    {
        Change("Upgrade_Level_7", ++_tick);
        PlayerPrefsController.SaveAll();
        return ++_saves;
    }

    /// <summary>
    /// The anchor: the same bytes the writer writes for such a save (the file of the last save),
    /// written to a file of this benchmark's own, flushed to disk and renamed over its target,
    /// on the calling thread. The main thread's part above must take a small part of it.
    /// </summary>
    [Benchmark(Baseline = true)]
    public long WriteSyncRenameSameBytes()
    {
        string file = Path.Combine(_dataPath, "anchor.json");
        string temporary = file + ".new";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None))
        {
            stream.Write(_snapshot);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, file, overwrite: true);
        return _snapshot.Length;
    }

    private void Change(string key, int value)
    {
        switch (Blob)
        {
            case BlobKind.Int: PlayerPrefsController.SetInt(key, value); break;
            case BlobKind.Float: PlayerPrefsController.SetFloat(key, value * 0.37f); break;
            default: PlayerPrefsController.SetString(key, Texts[value % Texts.Length]); break;
        }
    }
}

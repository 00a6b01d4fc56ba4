using BenchmarkDotNet.Attributes;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Engine;

namespace Overtake.Game.Bench;

/// <summary>
/// <see cref="PlayerPrefsController.SaveAll"/> of a cache holding 2,000 keys, all in the one
/// blob that changed (the worst case for a one-blob save), over the memory store and over the
/// settings file (which also writes and flushes the file).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 10, iterationCount: 30, invocationCount: 16)]
public class SettingsSaveBench
{
    public enum BlobKind { Int, Float, String }

    private const int KeyCount = 2000;
    private string _dataPath = "";
    private int _tick;

    [Params(BlobKind.Int, BlobKind.Float, BlobKind.String)]
    public BlobKind Blob { get; set; }

    [Params(false, true)]
    public bool FileStore { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _dataPath = Directory.CreateTempSubdirectory("overtake-bench-").FullName;
        ISettingsStore store = FileStore ? new FileSettingsStore(Path.Combine(_dataPath, "settings.json")) : new MemorySettingsStore();
        _ = new EngineRuntime(new EngineOptions { Settings = store, DataPath = _dataPath });
        PlayerPrefsController.ResetState();
        PlayerPrefsManager.ResetState();
        for (int i = 0; i < KeyCount; i++) Change("Upgrade_Level_" + i, i);
        PlayerPrefsController.SaveAll();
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

    /// <summary>The main thread's part: blobs built and encoded, the snapshot taken and queued.</summary>
    [Benchmark]
    public void SaveAllOneDirtyBlob()
    {
        Change("Upgrade_Level_7", ++_tick);
        PlayerPrefsController.SaveAll();
    }

    private void Change(string key, int value)
    {
        switch (Blob)
        {
            case BlobKind.Int: PlayerPrefsController.SetInt(key, value); break;
            case BlobKind.Float: PlayerPrefsController.SetFloat(key, value * 0.37f); break;
            default: PlayerPrefsController.SetString(key, "1.234568E+0" + (value % 90 + 10)); break;
        }
    }
}

using BenchmarkDotNet.Attributes;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Engine;
using Overtake.Game.core.settings;

namespace Overtake.Game.Bench;

/// <summary>
/// <see cref="PlayerPrefsController.SaveAll"/> of 2,000 keys in one changed blob, saved back to
/// back over the memory store: the blob building and encoding alone, warm, without the idle
/// writer waits of <see cref="SettingsSaveBench"/>.
/// </summary>
[MemoryDiagnoser]
public class SettingsSaveLoopBench
{
    private int _tick;

    [Params(false, true)]
    public bool FloatBlob { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _ = new EngineRuntime(new EngineOptions { Settings = new MemorySettingsStore(), DataPath = Path.GetTempPath() });
        PlayerPrefsController.ResetState();
        PlayerPrefsManager.ResetState();
        for (int i = 0; i < 2000; i++) Change("Upgrade_Level_" + i, i);
        PlayerPrefsController.SaveAll();
    }

    [Benchmark]
    public void SaveAllOneDirtyBlob()
    {
        Change("Upgrade_Level_7", ++_tick);
        PlayerPrefsController.SaveAll();
    }

    private void Change(string key, int value)
    {
        if (FloatBlob) PlayerPrefsController.SetFloat(key, value * 0.37f);
        else PlayerPrefsController.SetInt(key, value);
    }
}

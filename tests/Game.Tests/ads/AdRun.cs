using Kesh.Ads;
using Kesh.Ads.Internal;
using Kesh.Ads.Wrappers;
using Overtake.Engine;
using Overtake.Game.ads.network;

namespace Overtake.Game.Tests.Ads;

/// <summary>
/// A fresh run of the ad library: memory settings, the game's content, a recorded log, a
/// locale plugin, and the local network answering on a worker thread that the test waits for.
/// </summary>
internal sealed class AdRun
{
    public const string RewardedUnit = "rewarded-unit";
    public const float Frame = 1f / 60f;

    public AdRun(FakeWebTransport? web = null, ISettingsStore? settings = null, string locale = "en-GB", IWebTransport? transport = null)
    {
        Web = web ?? new FakeWebTransport();
        Settings = settings ?? new MemorySettingsStore();
        Runtime = new EngineRuntime(new EngineOptions
        {
            Settings = Settings,
            Web = transport ?? Web,
            DataPath = TestFolders.Create("overtake-ads-"),
        });
        Runtime.Resources.AddRoot(Path.Combine(AppContext.BaseDirectory, "content"));
        Logger.Sink = e => { lock (Lines) Lines.Add(e); };
        Locale = locale;
        Runtime.GetService<PluginBridge>().Bind(LocaleGetter.PluginClassName, LocaleGetter.GetLocaleMethod, _ => Locale);
        Network = new LocalAdNetwork(Runtime, RunOnWorker);
        AdNetwork.Sdk = Network;
    }

    public EngineRuntime Runtime { get; }
    public FakeWebTransport Web { get; }
    public ISettingsStore Settings { get; }
    public LocalAdNetwork Network { get; }
    public List<AdLogEntry> Lines { get; } = new();
    public string? Locale { get; set; }
    public bool Connected { get; set; } = true;
    /// <summary>How many callbacks the network ran on a worker thread.</summary>
    public int WorkerCallbacks { get; private set; }

    public AdParameters Parameters(bool delayInitialRequests = false, string? backend = null) => new()
    {
        rewardedVideoAdUnitId = RewardedUnit,
        isConnected = () => Connected,
        delayInitialRequests = delayInitialRequests,
        backendAddress = backend,
    };

    /// <summary>The settings store holds this configuration as the saved copy.</summary>
    public AdRun WithSaved(string json)
    {
        Settings.SetString(AdConfigDownloader.SavedConfigKey, json);
        return this;
    }

    public void Step(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    public bool Logged(string text)
    {
        lock (Lines) return Lines.Exists(l => l.Line.Contains(text, StringComparison.Ordinal));
    }

    public int CountLogged(string text)
    {
        lock (Lines) return Lines.FindAll(l => l.Line.Contains(text, StringComparison.Ordinal)).Count;
    }

    // A real other thread, joined at once, so each test sees its callbacks in a known frame.
    private void RunOnWorker(Action callback)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try { callback(); }
            catch (Exception e) { failure = e; }
        });
        thread.Start();
        thread.Join();
        WorkerCallbacks++;
        if (failure is not null) throw new InvalidOperationException("A network callback failed", failure);
    }
}

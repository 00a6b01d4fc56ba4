using Kesh.Ads.Wrappers;
using Overtake.Engine;
using Overtake.Game.Tests.economy.currencies;
using Overtake.Game.ads.network;
using Overtake.Game.ads.rewards;
using Overtake.Game.core.content;
using Overtake.Game.economy.currencies;
using Overtake.Game.ui.shell;

namespace Overtake.Game.Tests.Ads.Rewards;

/// <summary>
/// A headless run with the reward tables, the game's ad manager on the local network (its
/// callbacks on a joined worker thread), one opponent on the road and a hand-driven server clock.
/// </summary>
internal sealed class VideoRewardFixture : IDisposable
{
    public const string Unit = "test-rewarded";
    public const string Heading = "id\ttype\tamount\tvideo\n#\tnotes\t\t\n#\tmore notes\t\t\n";
    public const string DefaultRewards = Heading + "0\tsoft\t3\t0\n1\tsoft\t15\t1\n";
    public const string DefaultSessions = Heading + "0\thard\t10\t99\n";

    public VideoRewardFixture(string? rewards = DefaultRewards, string? sessions = DefaultSessions, ISettingsStore? store = null)
    {
        Fx = new EconomyFixture(store);
        Rewards = rewards;
        Sessions = sessions;
        Start();
    }

    public EconomyFixture Fx { get; }
    public string? Rewards { get; }
    public string? Sessions { get; }
    public LocalAdNetwork Network { get; private set; } = null!;
    public AdManager Manager { get; private set; } = null!;
    public GUIController Gui { get; private set; } = null!;
    public EngineRuntime Runtime => Fx.Runtime;
    public PlayerAmountController Amounts => Fx.Amounts;

    /// <summary>The next start over the same store: the run before is gone, unsaved changes with it.</summary>
    public void Restart(ISettingsStore store)
    {
        Fx.Restart(store);
        Start();
    }

    private void Start()
    {
        var encoder = new ContentEncoder(Path.Combine(Fx.ResourcesRoot, "Data", "Secure"));
        if (Rewards is not null) encoder.EncodeTextAsset(AdRewardContainer.RewardsTable, Rewards);
        if (Sessions is not null) encoder.EncodeTextAsset(AdRewardContainer.SessionTable, Sessions);
        Runtime.Resources.AddRoot(Path.Combine(AppContext.BaseDirectory, "content"));
        Network = new LocalAdNetwork(Runtime, RunJoined);
        AdNetwork.Sdk = Network;
        Kesh.ProjectPluginParameters.ParameterManager.Instance.currentConfig.parameters[AdManager.RewardedUnitParameter] = Unit;
        Gui = EconomyFixture.Shell();
        Fx.Race(10, 100);
        Manager = AdManager.Instance!;
        Manager.Init();
        AdRewardController.Instance.Init();
        AdRewardContainer.Instance.Load();
        AdRewardJournal.PayPending();
        Fx.Run(1.2f);
    }

    /// <summary>Lets the shown video play to its end and its outcome reach the main thread.</summary>
    public void WatchToEnd() => Fx.Run(LocalAdNetwork.VideoSeconds + 0.5f);

    /// <summary>The overlay's close button before the end: no reward.</summary>
    public void CloseEarly()
    {
        var overlay = ((LocalRewardedVideo)Network.RewardedVideo).Overlay;
        Assert.NotNull(overlay);
        overlay.CloseEarly();
        Fx.Run(0.2f);
    }

    /// <summary>The watch button pressed, then the wait before the video.</summary>
    public void Tap(Action watch)
    {
        watch();
        Fx.Run(AdPopup.WaitBeforeVideo + 0.1f);
    }

    private static void RunJoined(Action callback)
    {
        var thread = new Thread(() => callback());
        thread.Start();
        thread.Join();
    }

    public void Dispose() => Fx.Dispose();
}

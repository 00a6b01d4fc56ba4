using Kesh.GoogleDriveAccess;
using Microsoft.Extensions.Time.Testing;
using Overtake.Engine;
using Overtake.Game.core.time;

namespace Overtake.Game.Tests.config.tables;

/// <summary>
/// A headless run of the table library over a fresh data folder, with the device clock at a
/// set moment. <see cref="Restart"/> starts the next run on the same folder and settings store.
/// </summary>
public sealed class TablesFixture : IDisposable
{
    public const float Frame = 1f / 60f;
    public static readonly DateTimeOffset Ten = new(2030, 5, 1, 10, 0, 0, TimeSpan.Zero);

    private readonly string _root = TestFolders.Create("tables-");
    private readonly TimeProvider _savedClock = DateTimeHelper.DeviceClock;
    private readonly IWebTransport _web;

    public TablesFixture(IWebTransport? web = null, DateTimeOffset? start = null)
    {
        _web = web ?? new HeldTransport();
        Clock = new FakeTimeProvider(start ?? Ten);
        Directory.CreateDirectory(DataPath);
        Restart();
    }

    public EngineRuntime Runtime { get; private set; } = null!;
    public MemorySettingsStore Settings { get; } = new();
    public FakeTimeProvider Clock { get; }
    public HeldTransport Fake => (HeldTransport)_web;
    public string DataPath => Path.Combine(_root, "data");
    public string DeploymentFolder => Path.Combine(DataPath, SheetsDeployment.DefaultFolderName);
    public string TablesFolder => Path.Combine(DataPath, "Kesh", "GoogleDriveAccess", "TSV");
    public TSVManager Manager => TSVManager.Instance!; // made on first use in a live run

    public void Restart()
    {
        Runtime = new EngineRuntime(new EngineOptions { Settings = Settings, Web = _web, DataPath = DataPath });
        Runtime.Resources.AddRoot(Path.Combine(AppContext.BaseDirectory, "content"));
        // The device clock belongs to the run, so each restart is told it again.
        DateTimeHelper.DeviceClock = Clock;
    }

    /// <summary>A deployment pointing both services at <paramref name="host"/>.</summary>
    public TablesFixture WithDeployment(string host = "https://sheets.test", string? password = null, bool withKey = true)
    {
        TestServiceAccount.Instance.WriteDeployment(DeploymentFolder, host, host, password, withKey);
        return this;
    }

    /// <summary>Steps frames while the device clock moves along with the frames.</summary>
    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) StepOne();
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Steps until <paramref name="done"/>, at most <paramref name="max"/> frames; the number stepped.</summary>
    public int FramesUntil(Func<bool> done, int max)
    {
        int n = 0;
        while (!done() && n < max) { StepOne(); n++; }
        return n;
    }

    /// <summary>Frames over real HTTP: each waits for the transfers started before it.</summary>
    public async Task FramesAsync(SettlingTransport web, int count)
    {
        for (int i = 0; i < count; i++)
        {
            await web.SettleAsync();
            StepOne();
        }
    }

    public void WriteLocalCopy(string name, string text)
    {
        Directory.CreateDirectory(TablesFolder);
        File.WriteAllText(Path.Combine(TablesFolder, name + ".txt"), text);
    }

    public string? ReadLocalCopy(string name)
    {
        string path = Path.Combine(TablesFolder, name + ".txt");
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    public void Dispose()
    {
        DateTimeHelper.DeviceClock = _savedClock;
        try { Directory.Delete(_root, true); }
        catch (IOException) { }
    }

    private void StepOne()
    {
        Clock.Advance(TimeSpan.FromSeconds(Frame));
        Runtime.Step(Frame);
    }
}

using Overtake.Engine;
using Overtake.Game.core.content;
using Overtake.Game.core.device;

namespace Overtake.Game.Tests.core.content;

/// <summary>
/// A headless runtime over a fresh temp folder: the persistent data folder for downloaded
/// copies, and a resources folder for built-in tables made by the test. A second start
/// (<see cref="Restart"/>) keeps the data folder, as the game's next run would.
/// </summary>
public sealed class ContentFixture : IDisposable
{
    private readonly string _root = TestFolders.Create("content-");

    public ContentFixture(IWebTransport? web = null)
    {
        Directory.CreateDirectory(DataPath);
        Start(web);
    }

    public EngineRuntime Runtime { get; private set; } = null!;
    public string DataPath => Path.Combine(_root, "data");
    public string ResourcesRoot => Path.Combine(_root, "res");
    public ContentEncoder BuiltIn => new(Path.Combine(ResourcesRoot, "Data", "Secure"));

    /// <summary>Serves the pack that the build made from content/tables.</summary>
    public ContentFixture WithBuiltInPack()
    {
        Runtime.Resources.AddRoot(ContentManager.BuiltInRoot);
        return this;
    }

    /// <summary>Adds a built-in table under the test's own resources folder.</summary>
    public ContentFixture WithBuiltIn(string name, string plainText)
    {
        BuiltIn.EncodeTextAsset(name, plainText);
        if (!Runtime.Resources.Roots.Contains(Path.GetFullPath(ResourcesRoot))) Runtime.Resources.AddRoot(ResourcesRoot);
        return this;
    }

    public void Restart(IWebTransport? web = null)
    {
        var roots = Runtime.Resources.Roots.ToArray();
        Start(web);
        foreach (var r in roots) Runtime.Resources.AddRoot(r);
    }

    public static string Encrypt(string plainText)
    {
        using var aes = new SimpleAes();
        return aes.Encrypt(plainText);
    }

    public string RemoteFile(string name) => Path.Combine(DataPath, name + ContentManager.RemoteSuffix);

    private void Start(IWebTransport? web) =>
        Runtime = new EngineRuntime(new EngineOptions { Settings = new MemorySettingsStore(), DataPath = DataPath, Web = web ?? new FakeWebTransport() });

    public void Dispose()
    {
        try { Directory.Delete(_root, true); }
        catch (DirectoryNotFoundException) { }
    }
}

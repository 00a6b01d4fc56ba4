using System.Security.Cryptography;
using Overtake.Engine;
using Overtake.Game.core.device;
using Overtake.Game.core.utils;

namespace Overtake.Game.core.content;

/// <summary>
/// At start, checks every configured table against the content server and stores verified
/// newer copies, which the content manager prefers from the next load on.
/// </summary>
public sealed class RemoteContentUpdateManager : PersistentManager<RemoteContentUpdateManager>
{
    private static readonly Dictionary<string, IRemoteContentProcessor> Processors = new(StringComparer.Ordinal);

    /// <summary>
    /// Reads an attribute of a remote-configuration resource (id, attribute, default). Without a
    /// remote-configuration service it answers the default, so the records' own addresses apply.
    /// </summary>
    public static Func<string, string, string, string> ResourceAttribute { get; set; } = static (_, _, fallback) => fallback;

    /// <summary>The tables the game checks at every start: a JSON array of records; none when missing.</summary>
    public const string RecordsAsset = "data/RemoteContents.json";

    public RemoteContent[] remoteContents = Array.Empty<RemoteContent>();
    private bool _updateStarted;

    /// <summary>
    /// The run's manager with the shipped records; its first frame checks them. A later call in
    /// the same run finds the manager already there and starts nothing again.
    /// </summary>
    public static RemoteContentUpdateManager Place(EngineRuntime runtime)
    {
        if (runtime.Instances.Get<RemoteContentUpdateManager>() is { } live) return live;
        var manager = Instance;
        manager.remoteContents = Shipped(runtime);
        return manager;
    }

    // A record left empty or with a member set to null would stop the checks of the records after it.
    private static RemoteContent[] Shipped(EngineRuntime runtime)
    {
        var read = runtime.Resources.LoadJson<RemoteContent?[]>(RecordsAsset) ?? Array.Empty<RemoteContent?>();
        var kept = new List<RemoteContent>(read.Length);
        foreach (var record in read)
        {
            if (record is null) continue;
            kept.Add(new RemoteContent
            {
                name = record.name ?? "",
                contentUrl = record.contentUrl ?? "",
                hashUrl = record.hashUrl ?? "",
                resourceId = record.resourceId ?? "",
            });
        }
        return kept.ToArray();
    }

    /// <summary>Lets a table's owner reshape its downloads (the shop does this for "IAPS").</summary>
    public static void RegisterProcessor(string name, IRemoteContentProcessor processor) => Processors[name] = processor;

    public static void UnregisterProcessor(string name) => Processors.Remove(name);

    // An Init before the first frame has already started the checks; a second round would fetch everything twice.
    protected override void Start()
    {
        if (!_updateStarted) UpdateContents();
    }

    public void Init(RemoteContent[] _remoteContents)
    {
        remoteContents = _remoteContents;
        UpdateContents();
    }

    public void UpdateContents()
    {
        _updateStarted = true;
        foreach (var content in remoteContents)
        {
            string contentUrl = content.contentUrl;
            string hashUrl = content.hashUrl;
            if (content.resourceId != "")
            {
                contentUrl = ResourceAttribute(content.resourceId, "contentUrl", content.contentUrl);
                hashUrl = ResourceAttribute(content.resourceId, "hashUrl", content.hashUrl);
            }
            UpdateContent(content.name, contentUrl, hashUrl);
        }
    }

    public void UpdateContent(string name, string contentUrl, string hashUrl)
    {
        if (!ContentName.IsValid(name))
        {
            Log.Error("Remote content: refused content name \"" + name + "\"");
            return;
        }
        string hash = Processors.TryGetValue(name, out var processor) ? processor.GetKnownHash() : ContentManager.GetHashStringRemote(name);
        DownloadManager.Instance.GetContent(name, hash, contentUrl, hashUrl, SaveContent);
    }

    /// <summary>Stores a download that matches its hash and deciphers; anything else is dropped.</summary>
    public void SaveContent(string? name, string? encodedContent, string? hash)
    {
        if (name is null || encodedContent is null || hash is null) return;
        if (!ContentName.IsValid(name) || SHA256Encryption.SHA256HashString(encodedContent) != hash) return;
        string plain;
        try
        {
            using var aes = new SimpleAes();
            plain = aes.Decrypt(encodedContent);
        }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
        {
            Log.Error("Remote content " + name + " matches its hash but does not decipher; dropped");
            return;
        }
        if (Processors.TryGetValue(name, out var processor))
        {
            string reshaped = processor.Process(plain, hash);
            using var aes = new SimpleAes();
            encodedContent = aes.Encrypt(reshaped);
            hash = SHA256Encryption.SHA256HashString(encodedContent);
        }
        ContentManager.SaveContentRemote(name, encodedContent, hash);
    }
}

using System.Collections;
using System.Text;
using Kesh.GoogleDriveAccess;
using Overtake.Engine;
using Overtake.Game.core.content;
using Overtake.Game.debug;

namespace Overtake.Game.ui.loader;

/// <summary>
/// The developer table tool: downloads every remote table, enciphers the table resources and
/// writes the hash list the content loader checks them against. Nothing on the start-up path
/// calls it, and it runs only with the developer flag set.
/// </summary>
public partial class LoaderManager
{
    public const string SecureFolder = "Resources/Data/Secure";
    public const float DownloadCheckSeconds = 9f;
    /// <summary>Checks after which an unanswered download counts as failed, so the tool never waits forever.</summary>
    public const int DownloadChecks = 10;

    /// <summary>The application's data folder the tool writes its table files under.</summary>
    public string toolDataPath = AppContext.BaseDirectory;

    private string? _pendingTable;
    private bool _toolStopped;

    public void Content()
    {
        if (!GlobalDebugController.active)
        {
            Overtake.Engine.Log.Warning("[LoaderManager] The table tool runs only in debug mode");
            return;
        }
        _toolStopped = false;
        StartRoutine(DownloadRoutine());
    }

    private IEnumerator DownloadRoutine()
    {
        var tsv = TSVManager.Instance;
        if (tsv is null)
        {
            Overtake.Engine.Log.Warning("[LoaderManager] No table manager is loaded; nothing to download");
            yield break;
        }
        var names = new List<string>();
        foreach (var entry in tsv.Files) names.Add(entry.Value.internalName);
        for (int i = 0; i < names.Count && !_toolStopped; i++)
        {
            string name = names[i];
            if (!ContentName.IsValid(name))
            {
                Append("Refused " + name + "\n");
                continue;
            }
            counter++;
            _pendingTable = name;
            tsv.DownloadTSV(name, () => OnSuccess(name), _ => OnFailure(name));
            Append("Init  " + name + "\n");
            for (int checks = 0; counter != 0; checks++)
            {
                if (checks == DownloadChecks)
                {
                    OnFailure(name);
                    break;
                }
                yield return new WaitForScaledSeconds(DownloadCheckSeconds);
            }
        }
        _pendingTable = null;
    }

    public void OnSuccess(string name)
    {
        // Only the download being waited for counts; a late answer after its time-out is dropped.
        if (name != _pendingTable) return;
        _pendingTable = null;
        string? text = Runtime.Resources.LoadText(TSVManager.GetResourcesTSVPath(name));
        if (text is null)
        {
            counter--;
            Append("OnFailure " + name + " (no table text)\n");
            return;
        }
        EncodeTextAssetsLocal(new TableText(name, text));
        Append("OnSuccess " + name + "\n");
        counter--;
    }

    public void OnFailure(string name)
    {
        if (name != _pendingTable) return;
        _pendingTable = null;
        counter--;
        Append("OnFailure " + name + "\n");
    }

    /// <summary>Enciphers one table into the data folder and records its digest.</summary>
    public void EncodeTextAssetsLocal(TableText asset)
    {
        var encoder = Encoder(toolDataPath);
        if (LoadHashList() is not { } list || !Accepts(asset.Name)) return;
        if (list.ContainsKey(asset.Name)) Append("HasKey " + asset.Name + "\n");
        encoder.Encode(asset.Name, asset.Text, list);
        Append("hashList.Count " + list.Count + "\n");
        SaveHashList(list);
    }

    /// <summary>Enciphers several tables into the data folder; empty slots are skipped.</summary>
    public void EncodeTextAssetsLocal(TableText?[] assets)
    {
        var encoder = Encoder(toolDataPath);
        if (LoadHashList() is not { } list) return;
        for (int i = 0; i < assets.Length; i++)
        {
            if (assets[i] is not { } asset || !Accepts(asset.Name)) continue;
            encoder.Encode(asset.Name, asset.Text, list);
            SaveHashList(list);
        }
    }

    /// <summary>Enciphers a table into the persistent data folder and records its digest in the data folder's list.</summary>
    public void EncodeTextAssetsLocal(string name, string text)
    {
        var encoder = new ContentEncoder(Path.Combine(Runtime.App.PersistentDataPath, SecureFolder), Encoder(toolDataPath).SecureFolder);
        if (LoadHashList() is not { } list || !Accepts(name)) return;
        encoder.Encode(name, text, list);
        SaveHashList(list);
    }

    /// <summary>
    /// The stored hash list; empty when there is none. Null when it exists but cannot be
    /// deciphered: saving over it would drop every other table's digest, so the tool stops.
    /// </summary>
    public Dictionary<string, string?>? LoadHashList()
    {
        string path = Encoder(toolDataPath).HashListPath;
        if (!File.Exists(path)) return new Dictionary<string, string?>(StringComparer.Ordinal);
        try
        {
            var list = ContentHashList.Decode(File.ReadAllText(path, Encoding.UTF8), out string? problem);
            if (problem is null) return list;
            StopTool("the hash list cannot be deciphered: " + problem);
        }
        catch (InvalidDataException e)
        {
            StopTool(e.Message);
        }
        return null;
    }

    public void SaveHashList(Dictionary<string, string?> list) => Encoder(toolDataPath).SaveHashList(list);

    private static ContentEncoder Encoder(string folder) => new(Path.Combine(folder, SecureFolder));

    // A table name becomes a plain file name inside the folder, never a path out of it.
    private bool Accepts(string name)
    {
        if (ContentName.IsValid(name)) return true;
        Append("Refused " + name + "\n");
        return false;
    }

    private void StopTool(string reason)
    {
        _toolStopped = true;
        Append("Stopped: " + reason + "\n");
        Overtake.Engine.Log.Error("[LoaderManager] The table tool stopped: " + reason);
    }

    private void Append(string line)
    {
        if (debug is not null) debug.Text += line;
    }
}

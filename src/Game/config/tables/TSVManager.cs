using System.Text.Json;
using Kesh.GoogleDriveAccess.Internal;
using Overtake.Engine;
using Overtake.Game.core.content;
using Overtake.Game.core.settings;
using Overtake.Game.core.time;

namespace Kesh.GoogleDriveAccess;

/// <summary>
/// The game's spreadsheet tables: the list, downloads as the service account into local copies,
/// and parsing a table, the local copy before a built-in one. A download replaces its local
/// copy only once it has been checked; a refused one keeps the old copy.
/// </summary>
public sealed class TSVManager : MonoSingleton<TSVManager>
{
    public static string ResourcesConfigPath = "tsvcfg";
    public static string TSVFileExtension = ".txt";
    /// <summary>Overrides the folder of local copies when not empty.</summary>
    public static string externalTSVPath = "";
    public const string ConfigFileName = "tsvcfg.json";
    public const string ExportPath = "/spreadsheets/export";
    public const string NotListed = "not in the table list";
    public const string Quitting = "The app is quitting";

    private bool infoLogsEnabled;
    private TSVFileList files = new();
    private Dictionary<string, List<TSVFile>> filesByCategory = new();

    public TSVFileList Files => files;
    public IReadOnlyDictionary<string, List<TSVFile>> FilesByCategory => filesByCategory;

    public string ExternalTSVPath
    {
        get => externalTSVPath.Length > 0 ? externalTSVPath : Path.Combine(Runtime.App.PersistentDataPath, "Kesh", "GoogleDriveAccess", "TSV");
        set => externalTSVPath = value;
    }

    public string ExternalConfigPath => Path.Combine(ExternalTSVPath, ConfigFileName);

    public static string DefaultEditorTSVPath => Path.Combine(AppContext.BaseDirectory, "Kesh", "GoogleDriveAccess", "Resources", "TSV");

    public bool InfoLogsEnabled
    {
        get => infoLogsEnabled;
        set
        {
            infoLogsEnabled = value;
            RefreshLogs();
        }
    }

    private SheetsDeployment? Deployment => AuthManager.Instance?.Deployment;

    protected override void Init()
    {
        Load();
        _ = AuthManager.Instance;
        AuthManager.SetParent(Transform);
        RefreshLogs();
        _ = Requester.Instance;
        Requester.SetParent(Transform);
    }

    public void RefreshLogs()
    {
        var auth = AuthManager.Instance;
        if (auth is not null) auth.logLevel = infoLogsEnabled ? AuthManager.LogLevel.All : AuthManager.LogLevel.ErrorsOnly;
    }

    /// <summary>
    /// Starts the download of one table and returns. Later exactly one callback runs, except for a
    /// name not in the list, where neither does.
    /// </summary>
    public void DownloadTSV(string internalName, Action? onSuccess, Action<string>? onFailure)
    {
        if (!files.TryGetValue(internalName, out var file) || file is null) return;
        file.status = FileUpdateStatus.Working;
        file.progress = 0f;
        file.statusReason = "";
        string documentId = file.id.Length > 0 ? file.id : files.spreadsheetId.Length > 0 ? files.spreadsheetId : Deployment?.SpreadsheetId ?? "";
        var requester = Requester.Instance;
        if (requester is null)
        {
            OnDownloadFailure(internalName, Quitting, onFailure);
            return;
        }
        requester.StartRequest<AuthorizedRequest>(GetUrlForTSV(documentId, file.gid),
            data => OnDownloadSuccess(internalName, data, onSuccess, onFailure),
            reason => OnDownloadFailure(internalName, reason, onFailure),
            progress => OnDownloadProgressChange(internalName, progress));
    }

    public string GetUrlForTSV(string id, string gid) =>
        (Deployment?.ExportHost ?? "") + ExportPath + "?id=" + Uri.EscapeDataString(id) + "&gid=" + Uri.EscapeDataString(gid) + "&exportFormat=tsv";

    public void OnDownloadProgressChange(string internalName, float progress)
    {
        if (files.TryGetValue(internalName, out var file) && file is not null) file.progress = progress;
    }

    public void OnDownloadSuccess(string internalName, string data, Action? onSuccess, Action<string>? onFailure)
    {
        string? refusal = SaveTSV(internalName, data);
        if (refusal is not null)
        {
            OnDownloadFailure(internalName, refusal, onFailure);
            return;
        }
        if (files.TryGetValue(internalName, out var file) && file is not null)
        {
            file.status = FileUpdateStatus.Ready;
            file.statusReason = "";
        }
        if (infoLogsEnabled) Log.Info(GetTag() + "Downloaded " + internalName);
        onSuccess?.Invoke();
    }

    public void OnDownloadFailure(string internalName, string reason, Action<string>? onFailure)
    {
        if (files.TryGetValue(internalName, out var file) && file is not null)
        {
            file.status = FileUpdateStatus.Error;
            file.statusReason = reason;
        }
        Log.Error(GetTag() + "Download of " + internalName + " failed: " + reason);
        onFailure?.Invoke(reason);
    }

    /// <summary>
    /// Stores a table's text as its local copy once it passes the checks; null on success,
    /// otherwise the reason, with the old copy kept.
    /// </summary>
    public string? SaveTSV(string internalName, string tsvText)
    {
        if (!files.TryGetValue(internalName, out var file) || file is null) return internalName + ": " + NotListed;
        string path = GetTSVPath(internalName, true);
        try
        {
            string? replaced = File.Exists(path) ? FileHelper.ReadAllText(path) : null;
            string? refusal = TSVDownloadCheck.Verify(internalName, tsvText, file.descriptorRow, replaced);
            if (refusal is not null) return refusal;
            FileHelper.WriteAllText(path, tsvText, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return internalName + ": the copy could not be stored: " + e.Message;
        }
        file.modifiedDate = DateTimeHelper.DeviceClock.GetLocalNow().DateTime;
        Save();
        return null;
    }

    /// <summary>The parsed table; none when it is not listed, has no copy, or its copy does not parse (logged).</summary>
    public TSVData? LoadTSV(string internalName)
    {
        if (!files.TryGetValue(internalName, out var file) || file is null) return null;
        string path = GetTSVPath(internalName, true);
        string? text;
        try { text = File.Exists(path) ? FileHelper.ReadAllText(path) : Runtime.Resources.LoadText(GetResourcesTSVPath(internalName)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(GetTag() + "The copy of " + internalName + " does not read: " + e.Message);
            return null;
        }
        if (text is null) return null;
        try { return TSVData.GetDataFromTSVText(text, file.descriptorRow); }
        catch (ArgumentOutOfRangeException e)
        {
            Log.Error(GetTag() + "The copy of " + internalName + " does not parse: " + e.Message);
            return null;
        }
    }

    /// <summary>Deletes the local copies and the list on the device, then loads the built-in list.</summary>
    public void ClearCache()
    {
        string folder = Path.GetFullPath(ExternalTSVPath);
        string data = Path.GetFullPath(Runtime.App.PersistentDataPath).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        if (!folder.StartsWith(data, StringComparison.Ordinal))
        {
            Log.Warning(GetTag() + "The table folder lies outside the data folder; it is left alone");
            return;
        }
        try { FileHelper.ClearDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(GetTag() + "The table folder could not be emptied: " + e.Message);
            return;
        }
        Load();
    }

    public void AddTSVDefinition(TSVFile file)
    {
        if (!ContentName.IsValid(file.internalName))
        {
            Log.Error(GetTag() + "Refused the table name \"" + file.internalName + "\"");
            return;
        }
        if (files[file.internalName] is null) files.Add(file);
        Save();
        RefreshFilesByCategory();
    }

    public void RemoveTSVDefinition(string internalName)
    {
        var file = files[internalName];
        if (file is not null) files.Remove(file);
        Save();
        RefreshFilesByCategory();
    }

    public void Save()
    {
        try { FileHelper.WriteAllText(ExternalConfigPath, files.ToJson(), true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(GetTag() + "The table list could not be stored: " + e.Message);
        }
    }

    public void Load()
    {
        string? text = ReadDeviceList();
        if (text is null)
        {
            text = Runtime.Resources.LoadText(ResourcesConfigPath);
            if (text is null)
            {
                files = TSVFileList.CreateDefault();
                Save();
                return;
            }
        }
        try { files = TSVFileList.FromJson(text); }
        catch (JsonException e)
        {
            Log.Error(GetTag() + "The built-in table list does not read: " + e.Message);
            files = TSVFileList.CreateDefault();
        }
        RefreshFilesByCategory();
        RefreshFileTimes();
    }

    public string GetTSVPath(string name, bool external) =>
        Path.Combine(external ? ExternalTSVPath : DefaultEditorTSVPath, name + TSVFileExtension);

    public static string GetResourcesTSVPath(string internalName) => "TSV/" + internalName;

    // A device list that does not read is set aside, so the built-in list serves and the bad copy can be looked at.
    private string? ReadDeviceList()
    {
        string path = ExternalConfigPath;
        try
        {
            if (!File.Exists(path)) return null;
            string text = FileHelper.ReadAllText(path);
            TSVFileList.FromJson(text);
            return text;
        }
        catch (JsonException e)
        {
            Log.Error(GetTag() + "The table list on the device does not read (" + e.Message + "); set aside, the built-in list is used");
            SetAside(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(GetTag() + "The table list on the device does not read: " + e.Message + "; the built-in list is used");
            return null;
        }
    }

    private static void SetAside(string path)
    {
        try { File.Move(path, path + ".bad", true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(GetTag() + "The bad table list could not be set aside: " + e.Message);
        }
    }

    private void RefreshFilesByCategory()
    {
        var groups = new Dictionary<string, List<TSVFile>>();
        var uncategorized = new List<TSVFile>();
        for (int i = 0; i < files.Count; i++)
        {
            var f = files.At(i);
            if (f.category.Length == 0 || f.category == "uncategorized") { uncategorized.Add(f); continue; }
            if (!groups.TryGetValue(f.category, out var list)) groups[f.category] = list = new List<TSVFile>();
            list.Add(f);
        }
        groups["uncategorized"] = uncategorized;
        filesByCategory = groups;
    }

    // Authoring copies exist only beside an authoring tool; in the game every entry starts Missing.
    private void RefreshFileTimes()
    {
        for (int i = 0; i < files.Count; i++)
        {
            var f = files.At(i);
            string authoring = GetTSVPath(f.internalName, false);
            if (FileHelper.DoesFileExist(authoring)) f.modifiedDate = FileHelper.ReadModifiedTime(authoring);
            else f.status = FileUpdateStatus.Missing;
        }
    }
}

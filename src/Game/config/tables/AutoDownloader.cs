/*
 * Works through a queue of tables one download at a time, driven by frame updates and by the
 * answers of TSVManager. QueueFile adds a table and may start it at once; otherwise Update starts
 * the head of the queue after the pause has dropped below zero. StartFileDownload gives TSVManager
 * a success and a failure callback, which clear the file flag and choose between a pause, a retry
 * and a finished entry. The queue flag, the file flag and the pause together decide whether Update
 * may start anything.
 */
using System.Text;
using Overtake.Engine;

namespace Kesh.GoogleDriveAccess;

/// <summary>
/// Downloads the listed tables one after another: a 1 s pause after each success, 10 s when
/// the service answers 429 (too many requests), when the same file is tried again. The owner
/// calls <see cref="Update"/> once per frame.
/// </summary>
public sealed partial class AutoDownloader
{
    public const float NextFileDelay = 1f;
    public const float TooManyRequestsDelay = 10f;
    public const string SuccessResult = "Success";

    private readonly List<FinishedFile> finishedFiles = new();
    private readonly List<TSVFile> downloadQueue = new();
    /// <summary>
    /// Still holds the last started table after its answer, so a value here does not mean that a
    /// download is running.
    /// </summary>
    private TSVFile? currentFile;
    /// <summary>
    /// Stays true through the pauses between files, whereas isDownloadingFile covers just the time
    /// from a start to its answer.
    /// </summary>
    private bool isDownloadingQueue;
    private bool isDownloadingFile;
    // A new queue starts with a 0 s pause that counts as running (see Resume).
    private float nextFileDelay;

    public IReadOnlyList<FinishedFile> FinishedFiles => finishedFiles;
    public TSVFile? CurrentFile => currentFile;
    public int QueuedFileCount => downloadQueue.Count;
    public float DownloadCooldownTime => nextFileDelay;
    public bool IsActive => isDownloadingQueue;
    public bool IsDownloadingFile => isDownloadingFile;
    public bool HasFilesToDownload => downloadQueue.Count > 0;
    public bool IsDelayActive => nextFileDelay >= 0f;

    public void QueueFile(TSVFile file)
    {
        // A queued name is not added twice, yet the start check still runs: queuing a waiting
        // table again starts that table, even with others ahead of it.
        if (GetQueuePosition(file.internalName) < 0) downloadQueue.Add(file);
        if (!isDownloadingFile && !IsDelayActive) StartFileDownload(file);
    }

    public void QueueFile(string id)
    {
        var file = TSVManager.Instance?.Files[id];
        if (file is not null) QueueFile(file);
    }

    public void QueueAll()
    {
        var manager = TSVManager.Instance;
        if (manager is null) return;
        var list = manager.Files;
        for (int i = 0; i < list.Count; i++) QueueFile(list.At(i));
    }

    public void CancelFile(TSVFile file) => CancelFile(file.internalName);

    /// <summary>Takes the file out of the queue; a running download goes on.</summary>
    public void CancelFile(string id)
    {
        int at = GetQueuePosition(id);
        if (at >= 0) downloadQueue.RemoveAt(at);
    }

    /// <summary>
    /// A running download goes on. Its success then finds no queue entry and is not recorded, while
    /// an error other than 429 still is.
    /// </summary>
    public void StopDownloadingAll() => downloadQueue.Clear();

    /// <summary>
    /// Needed when tables were queued during a pause with no queue running, because QueueFile then
    /// only adds them.
    /// </summary>
    public void Resume() => isDownloadingQueue = true;

    public void ForceSkipDelay()
    {
        // Zero still counts as an active pause: the next Update takes it below zero and the one
        // after that can start a file.
        if (nextFileDelay > 0f) nextFileDelay = 0f;
    }

    public void Update(float deltaTime)
    {
        // The check comes before the countdown, so a pause that ends in this frame takes effect in
        // the next. With 0.4 s frames a 1 s pause goes 0.6, 0.2, -0.2, and the fourth Update
        // starts the file.
        if (isDownloadingQueue && !isDownloadingFile && !IsDelayActive)
        {
            if (downloadQueue.Count > 0) StartFileDownload(downloadQueue[0]);
            else isDownloadingQueue = false;
        }
        if (IsDelayActive) nextFileDelay -= deltaTime;
    }

    public bool ContainsFile(string id) => GetQueuePosition(id) >= 0;

    public int GetQueuePosition(string id)
    {
        for (int i = 0; i < downloadQueue.Count; i++)
            if (downloadQueue[i].internalName == id) return i;
        return -1;
    }

    /// <summary>
    /// A rate-limit answer: the engine reports "HTTP/1.1 429 Too Many Requests", older
    /// transports "429 unknown".
    /// </summary>
    public static bool IsTooManyRequests(string reason)
    {
        if (reason.StartsWith("429 ", StringComparison.Ordinal) || reason.Contains("429 unknown", StringComparison.Ordinal)) return true;
        if (!reason.StartsWith("HTTP/", StringComparison.Ordinal)) return false;
        int space = reason.IndexOf(' ');
        // In "HTTP/1.1 429 Too Many Requests" the space is at 8, the code at 9 to 11 and the next
        // space at 12. The text may also end at 12, but "4290" is refused.
        return space > 0 && string.CompareOrdinal(reason, space + 1, "429", 0, 3) == 0
            && (reason.Length == space + 4 || reason[space + 4] == ' ');
    }

    public string GetDebugInfo()
    {
        var sb = new StringBuilder();
        sb.Append("Current file: ").Append(currentFile?.ToString() ?? "")
            .Append("\nTime until next dl: ").Append(nextFileDelay)
            .Append("\nIs queue downloading: ").Append(isDownloadingQueue ? "True" : "False")
            .Append("\nIs file downloading: ").Append(isDownloadingFile ? "True" : "False")
            .Append("\nQueue: ").Append(GetPrintableString(downloadQueue, static f => f.internalName + ",\n"))
            .Append("\n\nFinished files: ").Append(GetPrintableString(finishedFiles, static f => f + ",\n"));
        return sb.ToString();
    }

    public static string GetPrintableString<T>(List<T> list, Func<T, string> func)
    {
        if (list.Count == 0) return "[]";
        var sb = new StringBuilder("[");
        for (int i = 0; i < list.Count; i++)
        {
            // The separator adds to whatever func appends: a and b with the ",\n" used by
            // GetDebugInfo give "[a,\n, b,\n]".
            if (i > 0) sb.Append(", ");
            sb.Append(func(list[i]));
        }
        return sb.Append(']').ToString();
    }

    public static string GetTag() => "[AutoDownloader] ";

    private void StartFileDownload(TSVFile file)
    {
        // Both flags are set before the request, so an answer given during the DownloadTSV call is
        // not overwritten afterwards.
        isDownloadingQueue = true;
        isDownloadingFile = true;
        currentFile = file;
        var manager = TSVManager.Instance;
        if (manager is null)
        {
            FileDownloadFailure(file, "The table manager is gone");
            return;
        }
        string name = file.internalName;
        manager.DownloadTSV(name, () => FileDownloadSuccess(name), reason => FileDownloadFailure(file, reason));
    }

    private void FileDownloadSuccess(string name)
    {
        isDownloadingFile = false;
        // A table cancelled while it was downloading is no longer queued, so it gets neither a
        // pause nor a finished entry.
        if (GetQueuePosition(name) >= 0)
        {
            nextFileDelay = NextFileDelay;
            MoveToFinished(name, SuccessResult);
            if (downloadQueue.Count > 0) return;
        }
        isDownloadingQueue = false;
    }

    private void FileDownloadFailure(TSVFile file, string reason)
    {
        isDownloadingFile = false;
        if (IsTooManyRequests(reason))
        {
            // The table keeps its place and the queue flag stays set, so Update tries again after
            // the pause.
            nextFileDelay = TooManyRequestsDelay;
            return;
        }
        // Any other error halts the whole queue; the remaining tables wait for Resume or another
        // QueueFile.
        isDownloadingQueue = false;
        MoveToFinished(file.internalName, "Error - " + reason);
        Log.Warning(GetTag() + file.internalName + ": " + reason);
    }

    private void MoveToFinished(string name, string result)
    {
        // Going backwards keeps the indexes still to be visited valid after a removal.
        for (int i = downloadQueue.Count - 1; i >= 0; i--)
            if (downloadQueue[i].internalName == name) downloadQueue.RemoveAt(i);
        finishedFiles.Add(new FinishedFile(name, result));
    }
}

using System.Collections;
using Overtake.Engine;
using Overtake.Game.core.time;
using Overtake.Game.core.utils;

namespace Overtake.Game.core.content;

/// <summary>
/// One check-and-fetch per table: the hash file first, the table only when the hash is new.
/// A transfer is given up after a stretch without new bytes, however long it runs in all.
/// </summary>
public sealed class DownloadManager : PersistentManager<DownloadManager>
{
    private const float StallBudget = 5f;
    private const float PollSeconds = 0.1f;

    /// <summary>
    /// Checks <paramref name="hashUrl"/> against <paramref name="hash"/> and, when it differs, fetches
    /// <paramref name="contentUrl"/>. <paramref name="respond"/> gets (name, content, new hash), or three nulls.
    /// </summary>
    public void GetContent(string name, string hash, string contentUrl, string hashUrl, Action<string?, string?, string?> respond)
    {
        if (!ContentAddress.IsAllowed(hashUrl) || !ContentAddress.IsAllowed(contentUrl))
        {
            Log.Error("Content " + name + ": refused a content address that is not https");
            respond(null, null, null);
            return;
        }
        var hashRequest = WebRequest.Get(hashUrl).Send();
        StartRoutine(CheckAndFetch(name, hash, hashRequest, contentUrl, respond));
    }

    public void Error(string msg) { }

    private IEnumerator CheckAndFetch(string name, string knownHash, WebRequest hashRequest, string contentUrl,
        Action<string?, string?, string?> respond)
    {
        yield return null;
        if (Runtime.App.InternetReachability == NetworkReachability.NotReachable)
        {
            hashRequest.Dispose();
            respond(null, null, null);
            yield break;
        }

        yield return WaitTransfer(hashRequest);
        if (!hashRequest.IsDone || hashRequest.Error is not null)
        {
            hashRequest.Dispose();
            respond(null, null, null);
            yield break;
        }
        // Hash files saved by editors end in a line break; the digits alone are the hash.
        string newHash = hashRequest.Text.Trim();
        hashRequest.Dispose();
        if (newHash == knownHash)
        {
            respond(null, null, null);
            yield break;
        }

        var contentRequest = WebRequest.Get(contentUrl).Send();
        yield return WaitTransfer(contentRequest);
        if (!contentRequest.IsDone || contentRequest.Error is not null) respond(null, null, null);
        else respond(name, contentRequest.Text, newHash);
        contentRequest.Dispose();
    }

    // Ends when the request is done or no new bytes came for the whole budget.
    private IEnumerator WaitTransfer(WebRequest request)
    {
        float budget = StallBudget;
        ulong bytes = 0;
        while (!request.IsDone && budget > 0f)
        {
            budget -= Time.fixedDeltaTime;
            if (request.DownloadedBytes > bytes)
            {
                budget = StallBudget;
                bytes = request.DownloadedBytes;
            }
            yield return new WaitForSeconds(PollSeconds);
        }
    }
}

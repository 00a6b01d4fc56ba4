/*
 * Unlinks accounts through a chain of backend calls, so that one request is out at a time.
 * UnlinkAccount sends the request for one entry, and the success or failure callback records the
 * outcome and calls Next, which re-enters it at the following index. The record passed as call
 * context carries the caller's list and both result lists through the whole chain.
 */
namespace Kesh.PlayFabPhotonPlugin;

public static partial class PlayFabAuthentication
{
    public const string NoUnlinkSucceededMessage = "None account unlink succeeded";

    /// <summary>Removes the listed links from the logged-in account, one after the other.</summary>
    public static void UnlinkAccounts(List<AccountType>? unlinks, AccountTypeListResult? OnSuccess, Error? OnFail)
    {
        if (!Accessible(OnFail)) return;
        if (unlinks is null)
        {
            OnFail?.Invoke(ErrorType.Other, LoginPriorityNotSetMessage);
            return;
        }
        // The list is passed on uncopied and read again by index in the callbacks, so it must not
        // change until a result arrives.
        UnlinkAccount(unlinks, 0, new List<AccountType>(), new List<AccountType>(), OnSuccess, OnFail);
    }

    /// <summary>
    /// Other kinds are skipped without a request and appear in neither result list.
    /// </summary>
    private static bool CanUnlink(AccountType kind) => kind is AccountType.AndroidDeviceID or AccountType.Facebook or AccountType.GameCenter
        or AccountType.GoogleAccount or AccountType.IOSDeviceID or AccountType.Kongregate or AccountType.Steam;

    public static void UnlinkAccount(List<AccountType> unlinks, int index, List<AccountType> successAccounts, List<AccountType> failAccounts,
        AccountTypeListResult? OnSuccess, Error? OnFail)
    {
        while (index < unlinks.Count && !CanUnlink(unlinks[index])) index++;
        if (index >= unlinks.Count)
        {
            // One success is enough: for CustomID, Steam, Facebook where Steam fails, OnSuccess
            // gets [Facebook] and [Steam]. An empty list ends in OnFail.
            if (successAccounts.Count == 0) OnFail?.Invoke(ErrorType.Other, NoUnlinkSucceededMessage);
            else OnSuccess?.Invoke(successAccounts, failAccounts);
            return;
        }
        var step = new UnlinkStep(unlinks, index, successAccounts, failAccounts, OnSuccess, OnFail);
        if (PlayFabHelper.CheckAccess() != ErrorType.None)
        {
            step.Next();
            return;
        }
        Sdk.Unlink(unlinks[index], UnlinkSuccess, UnlinkAccountFail, step);
    }

    private static void UnlinkSuccess(object? context)
    {
        if (context is not UnlinkStep step) return;
        var kind = step.Unlinks[step.Index];
        // Drops the cached identity before the chain can reach the caller's OnSuccess.
        if (kind == AccountType.Facebook) ClearFacebookInfo();
        step.SuccessAccounts.Add(kind);
        step.Next();
    }

    private static void UnlinkAccountFail(BackendError error, object? context)
    {
        if (context is not UnlinkStep step) return;
        step.FailAccounts.Add(step.Unlinks[step.Index]);
        step.Next();
    }

    private sealed record UnlinkStep(List<AccountType> Unlinks, int Index, List<AccountType> SuccessAccounts, List<AccountType> FailAccounts,
        AccountTypeListResult? OnSuccess, Error? OnFail)
    {
        public void Next() => UnlinkAccount(Unlinks, Index + 1, SuccessAccounts, FailAccounts, OnSuccess, OnFail);
    }
}

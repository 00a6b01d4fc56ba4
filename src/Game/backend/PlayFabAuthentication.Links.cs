using Overtake.Backend.Protocol;

namespace Kesh.PlayFabPhotonPlugin;

public static partial class PlayFabAuthentication
{
    public const string NoLinkSucceededMessage = "None account link succeeded";

    /// <summary>Links every entry to the logged-in account, one after the other; the success gets the linked and the refused kinds.</summary>
    public static void LinkAccounts(List<LinkData>? links, AccountTypeListResult? OnSuccess, Error? OnFail)
    {
        if (!Accessible(OnFail)) return;
        if (links is null)
        {
            OnFail?.Invoke(ErrorType.Other, LoginPriorityNotSetMessage);
            return;
        }
        LinkAccount(links, 0, new List<AccountType>(), new List<AccountType>(), OnSuccess, OnFail);
    }

    public static void LinkAccount(List<LinkData> links, int index, List<AccountType> successAccounts, List<AccountType> failAccounts,
        AccountTypeListResult? OnSuccess, Error? OnFail)
    {
        // Kinds that cannot be linked here are passed over and listed nowhere.
        while (index < links.Count && links[index].Type is AccountType.CustomID or AccountType.EmailAddress or AccountType.Twitch) index++;
        if (index >= links.Count)
        {
            if (successAccounts.Count == 0) OnFail?.Invoke(ErrorType.Other, NoLinkSucceededMessage);
            else OnSuccess?.Invoke(successAccounts, failAccounts);
            return;
        }
        var step = new LinkStep(links, index, successAccounts, failAccounts, OnSuccess, OnFail);
        if (PlayFabHelper.CheckAccess() != ErrorType.None)
        {
            step.Next();
            return;
        }
        switch (links[index])
        {
            case PlayFabLinkData d:
                Sdk.AddUsernamePassword(new PasswordRequest(d.userName, d.email, d.password), AddUsernamePasswordSuccess, LinkAccountFail, step);
                break;
            case var d:
                Sdk.Link(LinkRequest(d), LinkSuccess, LinkAccountFail, step);
                break;
        }
    }

    private static BackendLinkRequest LinkRequest(LinkData data) => data switch
    {
        AndroidDeviceLinkData d => new(AccountType.AndroidDeviceID, d.deviceId, null),
        FacebookLinkData d => new(AccountType.Facebook, null, d.accessToken),
        GameCenterLinkData d => new(AccountType.GameCenter, d.gameCenterId, null),
        GoogleAccountLinkData d => new(AccountType.GoogleAccount, null, d.accessToken),
        IOSDeviceLinkData d => new(AccountType.IOSDeviceID, d.deviceId, null),
        KongregateLinkData d => new(AccountType.Kongregate, d.kongregateID, d.authTicket),
        SteamLinkData d => new(AccountType.Steam, null, d.steamTicket),
        _ => new(data.Type, null, null),
    };

    private static void LinkSuccess(object? context)
    {
        if (context is not LinkStep step) return;
        var kind = step.Links[step.Index].Type;
        if (kind == AccountType.Facebook) MarkFacebookLinked();
        step.SuccessAccounts.Add(kind);
        step.Next();
    }

    private static void AddUsernamePasswordSuccess(string userName, object? context)
    {
        if (context is not LinkStep step) return;
        SetUserName(userName);
        step.SuccessAccounts.Add(AccountType.PlayFab);
        step.Next();
    }

    private static void LinkAccountFail(BackendError error, object? context)
    {
        if (context is not LinkStep step) return;
        step.FailAccounts.Add(step.Links[step.Index].Type);
        step.Next();
    }

    /// <summary>Asks the backend to send a password-recovery e-mail; no login is needed.</summary>
    public static void ResetUserPassword(string? email, EmptyResult? OnSuccess, Error? OnFail)
    {
        if (!CanStartLogin(OnFail)) return;
        Sdk.SendAccountRecoveryEmail(email ?? "", _ => OnSuccess?.Invoke(), (e, _) => OnFail?.Invoke(ErrorType.PlayFab, e.ErrorMessage), null);
    }

    private sealed record LinkStep(List<LinkData> Links, int Index, List<AccountType> SuccessAccounts, List<AccountType> FailAccounts,
        AccountTypeListResult? OnSuccess, Error? OnFail)
    {
        public void Next() => LinkAccount(Links, Index + 1, SuccessAccounts, FailAccounts, OnSuccess, OnFail);
    }
}

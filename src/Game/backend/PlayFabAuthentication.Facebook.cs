using Overtake.Backend.Protocol;
using Overtake.Backend.Protocol.Scripts;
using Overtake.Engine;

namespace Kesh.PlayFabPhotonPlugin;

/// <summary>
/// The Facebook link and override chains. Between the Facebook login and the login back the SDK's
/// session is the other account's; the request core holds the other areas' calls meanwhile.
/// </summary>
public static partial class PlayFabAuthentication
{
    public const string EmptyFacebookTokenMessage = "Facebook token is epmty";
    public const string UnlinkFacebookFailMessage = "Unlink facebook fail";
    public const string LoginWithFacebookFailMessage = "Login with facebook fail";
    public const string EmptyCustomIdMessage = "Custom id is epmty";
    public const string GetUserDataFailMessage = "Get user data fail";
    public const string SetSessionTicketFailMessage = "Set session ticket fail";
    public const string UnlinkWithFacebookFailMessage = "Unlink with facebook fail";
    public const string LoginWithCustomIdFailMessage = "Login with custom id fail";
    public const string LinkFacebookFailMessage = "Link facebook fail";

    /// <summary>Links the Facebook login to this account; a login another account owns is reported with that account's data.</summary>
    public static void LinkFacebook(string? facebookToken, List<string>? playerPrefsToShow, EmptyResult? OnSuccess, LinkFacebookError? OnFail) =>
        StartLink(new LinkChain(facebookToken ?? "", playerPrefsToShow ?? new List<string>(), OnSuccess, OnFail, null, false, false));

    /// <summary>As <see cref="LinkFacebook"/> with the profile values of the owner account.</summary>
    public static void LinkFacebookAccountForPoker(string? facebookToken, EmptyResult? OnSuccess, LinkFacebookPokerError? OnFail) =>
        StartLink(new LinkChain(facebookToken ?? "", new List<string>(), OnSuccess, null, OnFail, true, false));

    private static void StartLink(LinkChain chain)
    {
        var access = PlayFabHelper.CheckAccess();
        if (access != ErrorType.None)
        {
            chain.Report(access, "");
            return;
        }
        if (chain.Token.Length == 0)
        {
            chain.Report(ErrorType.InvalidParams, EmptyFacebookTokenMessage);
            return;
        }
        PlayFabHelper.BeginChain();
        Sdk.Link(new BackendLinkRequest(AccountType.Facebook, null, chain.Token), LinkFacebookSuccess, LinkFacebookFail, chain);
    }

    private static void LinkFacebookSuccess(object? context)
    {
        if (context is LinkChain { Poker: false }) MarkFacebookLinked();
        if (context is not LinkChain chain) return;
        PlayFabHelper.EndChain();
        chain.OnSuccess?.Invoke();
    }

    private static void LinkFacebookFail(BackendError error, object? context)
    {
        if (context is not LinkChain chain) return;
        switch (error.Code)
        {
            // The account's earlier Facebook link goes, once: a backend that keeps answering 1011 ends the chain.
            case BackendErrorCodes.AccountAlreadyLinked when !chain.Poker && !chain.Unlinked:
                Sdk.Unlink(AccountType.Facebook, UnlinkFacebookAccountBeforeLinkSuccess, UnlinkFacebookAccountBeforeLinkFail, chain with { Unlinked = true });
                return;
            case BackendErrorCodes.AccountAlreadyLinked when !chain.Poker:
                chain.End(ErrorType.Other, UnlinkFacebookFailMessage);
                return;
            case BackendErrorCodes.LinkedToOtherAccount:
                Sdk.Login(new BackendLoginRequest(AccountType.Facebook, null, null, chain.Token, false), LoginWithFacebookToOldAccountSuccess,
                    LoginWithFacebookToOldAccountFail, chain);
                return;
            default:
                chain.End(ErrorType.PlayFab, error.ErrorMessage);
                return;
        }
    }

    private static void UnlinkFacebookAccountBeforeLinkSuccess(object? context)
    {
        if (context is not LinkChain chain) return;
        ClearFacebookInfo();
        Sdk.Link(new BackendLinkRequest(AccountType.Facebook, null, chain.Token), LinkFacebookSuccess, LinkFacebookFail, chain);
    }

    private static void UnlinkFacebookAccountBeforeLinkFail(BackendError error, object? context)
    {
        if (context is LinkChain chain) chain.End(ErrorType.Other, UnlinkFacebookFailMessage);
    }

    private static void LoginWithFacebookToOldAccountSuccess(LoginResult result, object? context)
    {
        if (context is not LinkChain chain) return;
        var chained = chain with { OwnerId = result.PlayerId };
        if (chain.Poker) ExecuteCloudScript(ScriptCalls.GetPokerUserData, new UserArguments { User = result.PlayerId }, GetUserDataSuccess, GetUserDataFail, chained);
        else
            ExecuteCloudScript(ScriptCalls.GetUserData, new UserDataArguments { User = result.PlayerId, Keys = new List<string>(chain.Keys) }, GetUserDataSuccess,
                GetUserDataFail, chained);
    }

    private static void LoginWithFacebookToOldAccountFail(BackendError error, object? context)
    {
        if (context is LinkChain chain) chain.End(ErrorType.Other, LoginWithFacebookFailMessage);
    }

    private static void GetUserDataSuccess(object? value, object? context)
    {
        if (context is not LinkChain chain) return;
        LinkChain read;
        if (chain.Poker)
        {
            var poker = PlayFabJson.Read(ScriptCalls.GetPokerUserData, value);
            read = poker is null ? chain : chain with
            {
                PokerUser = new FacebookUserPokerData { playfabID = chain.OwnerId, soft = poker.Soft, hard = poker.Hard, lv = poker.Level, facebookID = "", avatarId = "", bestTrophie = "" },
            };
        }
        else
        {
            // An answer whose members are of other types does not read, and fails the chain below.
            var user = PlayFabJson.Read(ScriptCalls.GetUserData, value);
            read = user is null ? chain : chain with { User = new FacebookUserData(user.AccountId ?? "", user.Data ?? new Dictionary<string, string>(StringComparer.Ordinal)) };
        }
        // An answer of the wrong shape is a failed read: the session stays the other account's.
        if (read.User is null && read.PokerUser is null)
        {
            SetLoggedIn(false);
            chain.End(ErrorType.LogOut, GetUserDataFailMessage);
            return;
        }
        LoginBack(read, LoginBackWithCustomIDSuccess, LoginBackWithCustomIDFail);
    }

    private static void GetUserDataFail(ErrorType errorType, string msg, object? context)
    {
        if (context is not LinkChain chain) return;
        SetLoggedIn(false);
        chain.End(ErrorType.LogOut, GetUserDataFailMessage);
    }

    private static void LoginBack<T>(T chain, BackendResult<LoginResult> onSuccess, BackendFailure onFail) where T : FacebookChain
    {
        string saved = EngineRuntime.Current.Settings.GetString(CustomIdKey, "");
        if (saved.Length == 0)
        {
            SetLoggedIn(false);
            chain.End(ErrorType.LogOut, EmptyCustomIdMessage);
            return;
        }
        Sdk.Login(new BackendLoginRequest(AccountType.CustomID, saved, null, null, false), onSuccess, onFail, chain);
    }

    private static void LoginBackWithCustomIDSuccess(LoginResult result, object? context)
    {
        if (context is not LinkChain chain) return;
        S.SessionTicket = result.SessionTicket;
        ExecuteCloudScript(ScriptCalls.SetSessionTicket, NoArguments.Instance, SetSessionTicketAfterLinkFacebookSuccess,
            SetSessionTicketAfterLinkFacebookFail, chain);
    }

    private static void LoginBackWithCustomIDFail(BackendError error, object? context)
    {
        if (context is not LinkChain chain) return;
        SetLoggedIn(false);
        chain.End(ErrorType.LogOut, GetUserDataFailMessage);
    }

    private static void SetSessionTicketAfterLinkFacebookSuccess(object? value, object? context)
    {
        if (context is not LinkChain chain) return;
        PlayFabHelper.EndChain();
        if (chain.Poker) chain.OnPokerFail?.Invoke(ErrorType.AccountAlreadyLinked, "", chain.PokerUser);
        else chain.OnFail?.Invoke(ErrorType.AccountAlreadyLinked, "", chain.User);
    }

    private static void SetSessionTicketAfterLinkFacebookFail(ErrorType errorType, string msg, object? context)
    {
        if (context is not LinkChain chain) return;
        SetLoggedIn(false);
        chain.End(ErrorType.LogOut, SetSessionTicketFailMessage);
    }

    /// <summary>A chain's context: it knows how to report its end and lets the held calls go.</summary>
    private abstract record FacebookChain(string Token)
    {
        public abstract void Report(ErrorType type, string message);

        public void End(ErrorType type, string message)
        {
            // Every failure that reports a log-out may have left the SDK on the other account.
            PlayFabHelper.EndChain(backOnOwnAccount: type != ErrorType.LogOut);
            Report(type, message);
        }
    }

    private sealed record LinkChain(string Token, List<string> Keys, EmptyResult? OnSuccess, LinkFacebookError? OnFail, LinkFacebookPokerError? OnPokerFail,
        bool Poker, bool Unlinked) : FacebookChain(Token)
    {
        public string OwnerId { get; init; } = "";
        public FacebookUserData? User { get; init; }
        public FacebookUserPokerData? PokerUser { get; init; }

        public override void Report(ErrorType type, string message)
        {
            if (Poker) OnPokerFail?.Invoke(type, message, null);
            else OnFail?.Invoke(type, message, null);
        }
    }
}

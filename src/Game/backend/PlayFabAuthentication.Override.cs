using Overtake.Backend.Protocol;
using Overtake.Backend.Protocol.Scripts;

namespace Kesh.PlayFabPhotonPlugin;

public static partial class PlayFabAuthentication
{
    /// <summary>
    /// Moves the Facebook login from the account that holds it to this one and asks the backend to
    /// copy the listed keys from there. A failed copy still ends in success (the link is in place);
    /// it is logged and sent once more.
    /// </summary>
    public static void OverrideFacebook(string? facebookToken, List<string>? prefsToCopy, EmptyResult? OnSuccess, Error? OnFail) =>
        StartOverride(new OverrideChain(facebookToken ?? "", prefsToCopy ?? new List<string>(), OnSuccess, OnFail, false));

    /// <summary>As <see cref="OverrideFacebook"/>, always starting with the Facebook login and copying nothing named.</summary>
    public static void OverrideFacebookAccountInPoker(string? facebookToken, EmptyResult? OnSuccess, Error? OnFail) =>
        StartOverride(new OverrideChain(facebookToken ?? "", new List<string>(), OnSuccess, OnFail, true));

    private static void StartOverride(OverrideChain chain)
    {
        var access = PlayFabHelper.CheckAccess();
        if (access != ErrorType.None)
        {
            chain.Report(access, "");
            return;
        }
        PlayFabHelper.BeginChain();
        if (!chain.Poker && FacebookInfo is not null)
            Sdk.Unlink(AccountType.Facebook, UnlinkFacebookAccountBeforeOverrideSuccess, UnlinkFacebookAccountBeforeOverrideFail, chain);
        else LoginWithFacebookForOverride(chain);
    }

    private static void UnlinkFacebookAccountBeforeOverrideSuccess(object? context)
    {
        if (context is OverrideChain chain) LoginWithFacebookForOverride(chain);
    }

    private static void UnlinkFacebookAccountBeforeOverrideFail(BackendError error, object? context)
    {
        if (context is OverrideChain chain) chain.End(ErrorType.Other, UnlinkFacebookFailMessage);
    }

    private static void LoginWithFacebookForOverride(OverrideChain chain) =>
        Sdk.Login(new BackendLoginRequest(AccountType.Facebook, null, null, chain.Token, false), LoginWithFacebookForOverrideSuccess,
            LoginWithFacebookForOverrideFail, chain);

    private static void LoginWithFacebookForOverrideSuccess(LoginResult result, object? context)
    {
        if (context is not OverrideChain chain) return;
        Sdk.Unlink(AccountType.Facebook, UnlinkFacebookSuccess, UnlinkFacebookFail, chain with { OwnerId = result.PlayerId });
    }

    private static void LoginWithFacebookForOverrideFail(BackendError error, object? context)
    {
        if (context is not OverrideChain chain) return;
        string message = LoginWithFacebookFailMessage + " - ";
        if (!string.IsNullOrEmpty(error.ErrorMessage)) message += ", " + error.ErrorMessage;
        chain.End(ErrorType.Other, message);
    }

    private static void UnlinkFacebookSuccess(object? context)
    {
        if (context is OverrideChain chain) LoginBack(chain, LoginWithCustomIDForFacebookLinkSuccess, LoginWithCustomIDForFacebookLinkFail);
    }

    private static void UnlinkFacebookFail(BackendError error, object? context)
    {
        if (context is not OverrideChain chain) return;
        SetLoggedIn(false);
        chain.End(ErrorType.LogOut, UnlinkWithFacebookFailMessage);
    }

    private static void LoginWithCustomIDForFacebookLinkSuccess(LoginResult result, object? context)
    {
        if (context is not OverrideChain chain) return;
        S.SessionTicket = result.SessionTicket;
        ExecuteCloudScript(ScriptCalls.SetSessionTicket, NoArguments.Instance, SetSessionTicketAfterOverrideFacebookSuccess,
            SetSessionTicketAfterOverrideFacebookFail, chain);
    }

    private static void LoginWithCustomIDForFacebookLinkFail(BackendError error, object? context)
    {
        if (context is not OverrideChain chain) return;
        SetLoggedIn(false);
        chain.End(ErrorType.LogOut, LoginWithCustomIdFailMessage);
    }

    private static void SetSessionTicketAfterOverrideFacebookSuccess(object? value, object? context)
    {
        if (context is not OverrideChain chain) return;
        Sdk.Link(new BackendLinkRequest(AccountType.Facebook, null, chain.Token), LinkFacebookAccountForOverrideSuccess,
            LinkFacebookAccountForOverrideFail, chain);
    }

    private static void SetSessionTicketAfterOverrideFacebookFail(ErrorType errorType, string msg, object? context)
    {
        if (context is not OverrideChain chain) return;
        SetLoggedIn(false);
        chain.End(ErrorType.LogOut, SetSessionTicketFailMessage);
    }

    private static void LinkFacebookAccountForOverrideSuccess(object? context)
    {
        if (context is not OverrideChain chain) return;
        // The session is this account's again: the held calls may go before the copy.
        PlayFabHelper.EndChain();
        SendOverride(chain);
    }

    private static void LinkFacebookAccountForOverrideFail(BackendError error, object? context)
    {
        if (context is OverrideChain chain) chain.End(ErrorType.Other, LinkFacebookFailMessage);
    }

    private static void SendOverride(OverrideChain chain)
    {
        // The poker chain copies no keys: it sends none.
        var arguments = new OverrideFacebookArguments { FromAccountId = chain.OwnerId, Keys = chain.Poker ? null : new List<string>(chain.Keys) };
        ExecuteCloudScript(ScriptCalls.OverrideFacebook, arguments, OverrideFacebookSuccess, OverrideFacebookFail, chain);
    }

    private static void OverrideFacebookSuccess(object? value, object? context)
    {
        if (context is OverrideChain chain) chain.OnSuccess?.Invoke();
    }

    private static void OverrideFacebookFail(ErrorType errorType, string msg, object? context)
    {
        if (context is not OverrideChain chain) return;
        Overtake.Engine.Log.Warning("[Playfab] the backend did not copy the keys of the account the Facebook login left (" + errorType + ")"
            + (chain.Retried ? "" : "; sending once more"));
        if (chain.Retried) chain.OnSuccess?.Invoke();
        else SendOverride(chain with { Retried = true });
    }

    private sealed record OverrideChain(string Token, List<string> Keys, EmptyResult? OnSuccess, Error? OnFail, bool Poker) : FacebookChain(Token)
    {
        public string OwnerId { get; init; } = "";
        public bool Retried { get; init; }

        public override void Report(ErrorType type, string message) => OnFail?.Invoke(type, message);
    }
}

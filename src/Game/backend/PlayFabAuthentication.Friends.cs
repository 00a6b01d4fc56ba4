using Overtake.Backend.Protocol.Scripts;

namespace Kesh.PlayFabPhotonPlugin;

public static partial class PlayFabAuthentication
{
    public const string FriendsUserDataFailMessage = "GetFacebookFriendsUserDataFail fail: ";

    /// <summary>Follow-up calls of one <see cref="GetFacebookFriends"/>; a server that keeps listing users without data is cut off there.</summary>
    public const int MaxFriendsFollowUps = 10;

    /// <summary>The friends with their profile values; follow-ups fill the users the first answer left without.</summary>
    public static void GetFacebookFriends(FacebookUserPOkerDataListResult? OnSuccess, Error? OnFail)
    {
        if (!Accessible(OnFail)) return;
        ExecuteCloudScript(ScriptCalls.GetFriendProfiles, NoArguments.Instance, FacebookFriendsSuccess,
            (e, m, _) => OnFail?.Invoke(e, m), new FriendsStep(OnSuccess, OnFail, new List<FacebookUserPokerData>(), 0));
    }

    /// <summary>The record with empty texts in place of a missing soft, avatar id or best trophy.</summary>
    public static FacebookUserPokerData CheckFacebookUserPokerData(FacebookUserPokerData userData) =>
        userData with { soft = userData.soft ?? "", avatarId = userData.avatarId ?? "", bestTrophie = userData.bestTrophie ?? "" };

    private static void FacebookFriendsSuccess(object? value, object? customData)
    {
        if (customData is not FriendsStep step) return;
        var result = PlayFabJson.Read(ScriptCalls.GetFriendProfiles, value);
        foreach (var user in result?.Users ?? []) step.BaseList.Add(CheckFacebookUserPokerData(Profile(user)));
        NextFriendsStep(step, result?.UsersWithoutData);
    }

    private static void NextFriendsStep(FriendsStep step, List<string>? without)
    {
        if (without is not { Count: > 0 })
        {
            step.OnSuccess?.Invoke(step.BaseList);
            return;
        }
        if (step.FollowUps >= MaxFriendsFollowUps)
        {
            Overtake.Engine.Log.Warning("[Playfab] friends still without data after " + MaxFriendsFollowUps + " follow-ups; the list is given as it stands");
            step.OnSuccess?.Invoke(step.BaseList);
            return;
        }
        ExecuteCloudScript(ScriptCalls.GetFacebookFriendsUserData, new FriendUsersArguments { Users = new List<string>(without) }, FriendsUserDataSuccess,
            (e, m, _) => step.OnFail?.Invoke(e, FriendsUserDataFailMessage + m), step with { FollowUps = step.FollowUps + 1 });
    }

    private static void FriendsUserDataSuccess(object? value, object? customData)
    {
        if (customData is not FriendsStep step) return;
        var result = PlayFabJson.Read(ScriptCalls.GetFacebookFriendsUserData, value);
        foreach (var raw in result?.Users ?? [])
        {
            var user = CheckFacebookUserPokerData(Profile(raw));
            int at = step.BaseList.FindIndex(u => u.playfabID == user.playfabID);
            if (at < 0) continue;
            var known = step.BaseList[at];
            step.BaseList[at] = user with { playfabID = known.playfabID, facebookID = known.facebookID, hard = known.hard };
        }
        NextFriendsStep(step, result?.UsersWithoutData);
    }

    private static FacebookUserPokerData Profile(FriendProfile p) => new()
    {
        playfabID = p.AccountId, facebookID = p.SocialId, soft = p.Soft, avatarId = p.AvatarId, bestTrophie = p.BestTrophy, hard = p.Hard, lv = p.Level,
    };

    private sealed record FriendsStep(FacebookUserPOkerDataListResult? OnSuccess, Error? OnFail, List<FacebookUserPokerData> BaseList, int FollowUps);
}

/*
 * Binds each function name to the record types of its parameters and answer, so that a caller and
 * the backend agree on both at compile time. The backend side passes its answer through Wrap and
 * the calling side passes "Value" through Read, both on the same entry. The form given here
 * decides only what Wrap produces, since Read accepts plain JSON and JSON text alike. Entries hold
 * no state of a call and can be shared.
 */
namespace Overtake.Backend.Protocol.Scripts;

/// <summary>Every cloud-script function the game calls, with its parameters and its answer.</summary>
public static class ScriptCalls
{
    /// <summary>
    /// Entries without this form use ScriptValueForm.Json. With it, Wrap serializes under the
    /// default options, not BackendJson, so member names come from the JsonPropertyName attributes
    /// of the answer records.
    /// </summary>
    private const ScriptValueForm Text = ScriptValueForm.Text;

    // Sessions and the Facebook link chains.
    public static readonly ScriptCall<NoArguments, NoValue> CheckSessionTicket = new("CheckSessionTicket");
    public static readonly ScriptCall<NoArguments, NoValue> SetSessionTicket = new("SetSessionTicket");
    public static readonly ScriptCall<UserDataArguments, UserDataValue> GetUserData = new("GetUserData", Text);
    public static readonly ScriptCall<UserArguments, PokerUserDataValue> GetPokerUserData = new("GetPokerUserData", Text);
    public static readonly ScriptCall<OverrideFacebookArguments, NoValue> OverrideFacebook = new("OverrideFacebook");
    /// <summary>
    /// The field name differs from the function name that is sent. Two entries share that name with
    /// different answers, so Name alone does not identify an entry.
    /// </summary>
    public static readonly ScriptCall<NoArguments, FriendProfilesValue> GetFriendProfiles = new("GetFacebookFriends", Text);
    /// <summary>
    /// Users is an empty list when omitted but null when malformed, which lets the script tell the
    /// two apart.
    /// </summary>
    public static readonly ScriptCall<FriendUsersArguments, FriendProfilesValue> GetFacebookFriendsUserData = new("GetFacebookFriendsUserData", Text);

    // The friends list, under the same name as the profiles call at the friends revision.
    public static readonly ScriptCall<FriendsArguments, FriendsValue> GetFacebookFriends = new("GetFacebookFriends", Text);
    /// <summary>
    /// Takes back rows from FriendsWithoutData of the first answer, along with the inherited
    /// Leaderboards and DataKeys. The answer is a bare list, without a remainder or call count.
    /// </summary>
    public static readonly ScriptCall<FriendsDataArguments, List<FriendRow>> GetFacebookFriendsData = new("GetFacebookFriendsData", Text);

    // The cloud save.
    public static readonly ScriptCall<NoArguments, CloudSaveValue> GetAllPlayerPrefs = new("GetAllPlayerPrefs", Text);
    public static readonly ScriptCall<UpdateUserDataArguments, NoValue> UpdateUserData = new("UpdateUserData");

    // Tournaments: times in seconds from now, dates in round-trip form.
    public static readonly ScriptCall<NoArguments, TournamentView[]> GetAllTournamentsConfiguration = new("GetAllTournamentsConfiguration");
    public static readonly ScriptCall<TournamentArguments, TournamentView> GetTournamentConfiguration = new("GetTournamentConfiguration");
    public static readonly ScriptCall<JoinTournamentArguments, NoValue> JoinTournament = new("JoinTournament");
    public static readonly ScriptCall<SubmitTournamentValueArguments, NoValue> SubmitTournamentValue = new("SubmitTournamentValue");
    public static readonly ScriptCall<RemoveFromTournamentArguments, NoValue> RemoveFromTournament = new("RemoveFromTournament");
    public static readonly ScriptCall<TournamentArguments, TournamentStandingsJson> GetTournament = new("GetTournament");
    public static readonly ScriptCall<TournamentArguments, NoValue> FinishTournament = new("FinishTournament");
    /// <summary>
    /// A missing or null "Value" reads as false, the default of bool, so the result type has to be
    /// checked first.
    /// </summary>
    public static readonly ScriptCall<TournamentArguments, bool> RewardToCollect = new("RewardToCollect");
    public static readonly ScriptCall<TournamentArguments, NoValue> CollectReward = new("CollectReward");
    /// <summary>
    /// Here a missing "Value" reads as 0, which looks the same as a time of zero seconds.
    /// </summary>
    public static readonly ScriptCall<TournamentArguments, double> GetTimeToJoinEnd = new("GetTimeToJoinEnd");
    /// <summary>
    /// Text answers such as this one must keep the Json form. Read returns a JSON string as it
    /// stands when TValue is string, so the Text form would leave an extra pair of quotes around
    /// the date.
    /// </summary>
    public static readonly ScriptCall<TournamentArguments, string> GetJoinEndDate = new("GetJoinEndDate");
    public static readonly ScriptCall<TournamentArguments, double> GetTimeToEnd = new("GetTimeToEnd");
    public static readonly ScriptCall<TournamentArguments, string> GetEndDate = new("GetEndDate");
    public static readonly ScriptCall<TournamentArguments, double> GetTimeToNextTournament = new("GetTimeToNextTournament");
    public static readonly ScriptCall<TournamentArguments, string> GetNextTournamentDate = new("GetNextTournamentDate");

    // Guilds.
    public static readonly ScriptCall<CreateGuildArguments, NoValue> CreateGuild = new("CreateGuild");
    public static readonly ScriptCall<GuildNameArguments, NoValue> JoinGuild = new("JoinGuild");
    public static readonly ScriptCall<NoArguments, NoValue> LeaveGuild = new("LeaveGuild");
    public static readonly ScriptCall<GuildPlayerArguments, NoValue> RemovePlayer = new("RemovePlayer");
    /// <summary>
    /// The "name" member is left out of the answer when Name is null, so a reader must rely on
    /// "type".
    /// </summary>
    public static readonly ScriptCall<NoArguments, GuildStatusValue> GetGuildStatus = new("GetGuildStatus", Text);
    /// <summary>
    /// With the Text form a list of a and b travels as the single string ["a","b"], which Read
    /// parses a second time into the list.
    /// </summary>
    public static readonly ScriptCall<NoArguments, List<string>> GetJoinRequest = new("GetJoinRequest", Text);
    public static readonly ScriptCall<AcceptRequestArguments, NoValue> AcceptRequest = new("AcceptRequest");
    public static readonly ScriptCall<GuildPlayerArguments, NoValue> ChangeLeader = new("ChangeLeader");
    public static readonly ScriptCall<GuildOpenArguments, NoValue> SetIsOpen = new("SetIsOpen");
    public static readonly ScriptCall<GuildMessageArguments, NoValue> SetMessage = new("SetMessage");
    public static readonly ScriptCall<GuildMessageIndexArguments, NoValue> RemoveMessage = new("RemoveMessage");
    public static readonly ScriptCall<NoArguments, List<string>> GetMessages = new("GetMessages", Text);
    public static readonly ScriptCall<GuildExpArguments, NoValue> UpdateExp = new("UpdateExp");
    public static readonly ScriptCall<GuildNameArguments, GuildDataValue> GetGuildData = new("GetGuildData", Text);
    public static readonly ScriptCall<NoArguments, List<GuildSummary>> GetLatestGuilds = new("GetLatestGuilds", Text);
    public static readonly ScriptCall<GuildPageArguments, List<GuildSummary>> GetGuilds = new("GetGuilds", Text);
    public static readonly ScriptCall<GuildsAroundArguments, List<GuildSummary>> GetGuildsAround = new("GetGuildsAround", Text);
    /// <summary>
    /// An omitted range filter is null, while a malformed one arrives as a GuildRange with both
    /// bounds null, so no filter and a bad filter stay distinct.
    /// </summary>
    public static readonly ScriptCall<RandomGuildsArguments, List<GuildSummary>> GetRandomGuilds = new("GetRandomGuilds", Text);
}

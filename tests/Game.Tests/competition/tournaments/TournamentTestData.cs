/*
 * Builds tournaments in memory from a few named arguments. Tour fills the configuration and calls
 * Band for each reward bracket. Running goes further and hands its tournament to TournamentManager
 * as a one-item list, so calling it also changes state outside the returned object.
 */
using Kesh.PlayFabPhotonPlugin;
using Overtake.Game.competition.tournaments;

namespace Overtake.Game.Tests.competition.tournaments;

/// <summary>Small tournament configurations for tests.</summary>
internal static class TournamentTestData
{
    public static readonly DateTime End = new(2026, 3, 2, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>A running tournament of <paramref name="key"/>, put in place as the current one.</summary>
    public static Tournament Running(string key)
    {
        var t = Tour("t1", key, toEnd: 3600f);
        TournamentManager.LoadForTests([t]);
        return t;
    }

    /// <summary>
    /// A null toEnd or toJoinEnd leaves its date null too; a number, even 0, sets that date to End
    /// without computing it from the seconds, so 60 and 3600 give the same endDate.
    /// </summary>
    public static Tournament Tour(string name, string key = "stage", float? toEnd = null, float? toJoinEnd = null, float next = 86400f,
        bool rewarded = false, bool banned = false, double value = 0) => new()
    {
        name = name,
        competitionKey = key,
        timeToEnd = toEnd,
        endDate = toEnd is null ? null : End,
        timeToJoinEnd = toJoinEnd,
        joinEndDate = toJoinEnd is null ? null : End,
        timeToNextTournament = next,
        durationOpen = 24f,
        rewarded = rewarded,
        banned = banned,
        value = value,
        ranges = [new Kesh.PlayFabPhotonPlugin.Range { valueFrom = 0, valueTo = 20, rewards = [Band(0, 0, ("p", 50)), Band(1, 1, ("p", 30)), Band(2, 2, ("c", 20)), Band(3, 9, ("b", 3)), Band(10, 49, ("cc", 1))] }],
    };

    /// <summary>
    /// Places start at 0 and both ends count: Tour's 2 to 2, 3 to 9 and 10 to 49 meet without gap
    /// or overlap.
    /// </summary>
    public static Reward Band(int from, int to, params (string Name, int Count)[] prizes)
    {
        var band = new Reward { placeFrom = from, placeTo = to };
        foreach (var (name, count) in prizes) band.prizes.Add(new Prize { name = name, count = count });
        return band;
    }
}

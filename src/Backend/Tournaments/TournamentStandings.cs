using Overtake.Backend.Protocol.Scripts;
using Overtake.Backend.Store;

namespace Overtake.Backend.Tournaments;

/// <summary>A group's standings: its real players and the rivals in the free seats, the highest value first.</summary>
public static class TournamentStandings
{
    public const string UnnamedPlayer = "Player";

    public static List<TournamentStanding> Build(TournamentDefinition d, int groupSize, TournamentRun run, int range, int group,
        IReadOnlyList<TournamentMember> members, long now)
    {
        var rows = new List<TournamentStanding>(groupSize);
        foreach (var m in members)
            if (!m.Banned) rows.Add(new TournamentStanding(m.AccountId, string.IsNullOrEmpty(m.DisplayName) ? UnnamedPlayer : m.DisplayName, m.Value, 0));
        // Seats are taken in join order; the seats no real player holds are the rivals'.
        for (int seat = members.Count; seat < groupSize; seat++)
        {
            ulong seed = TournamentRivals.Seed(d.Name, run.Iteration, range, group, seat);
            rows.Add(new TournamentStanding(TournamentRivals.Id(seat), TournamentRivals.Name(seed), TournamentRivals.Value(seed, d, run, range, now), 0));
        }
        rows.Sort(static (a, b) => b.Value.CompareTo(a.Value) is var c && c != 0 ? c : string.CompareOrdinal(a.PlayFabId, b.PlayFabId));
        for (int i = 0; i < rows.Count; i++)
        {
            int position = i > 0 && rows[i].Value == rows[i - 1].Value ? rows[i - 1].Position : i;
            rows[i] = rows[i] with { Position = position };
        }
        return rows;
    }
}

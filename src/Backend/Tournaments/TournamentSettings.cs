namespace Overtake.Backend.Tournaments;

/// <summary>Every tournament the backend runs, and the size of their groups.</summary>
public sealed record TournamentSettings(int GroupSize, IReadOnlyList<TournamentDefinition> Tournaments)
{
    public static readonly TournamentSettings None = new(50, []);

    public TournamentDefinition? Find(string? name)
    {
        foreach (var t in Tournaments)
            if (t.Name == name) return t;
        return null;
    }
}

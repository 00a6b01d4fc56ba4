using Overtake.Backend.Protocol.Scripts;

namespace Overtake.Backend.Scripts;

/// <summary>
/// The cloud scripts by name and revision. Each calling area has one revision; a call that pins a
/// revision runs exactly that one, an unpinned call runs the newest revision of the name.
/// </summary>
public sealed class ScriptHost
{
    public const int AuthenticationRevision = 101;
    public const int PlayerPrefsRevision = 601;
    public const int FriendsRevision = 701;
    public const int TournamentRevision = 801;
    public const int GuildRevision = 1001;

    private readonly Dictionary<string, SortedDictionary<int, ScriptFunction>> _functions = new(StringComparer.Ordinal);

    /// <summary>Runs <paramref name="function"/> for <paramref name="call"/> at <paramref name="revision"/>, with the call's parameters read.</summary>
    public void Add<TArguments, TValue>(ScriptCall<TArguments, TValue> call, int revision, ScriptFunction<TArguments> function) where TArguments : ScriptArguments
    {
        if (typeof(TArguments) == typeof(NoArguments))
        {
            var none = (TArguments)(ScriptArguments)NoArguments.Instance;
            Add(call.Name, revision, (c, ct) => function(c, none, ct));
        }
        else Add(call.Name, revision, (c, ct) => function(c, ScriptJson.Read<TArguments>(c.Parameters), ct));
    }

    private void Add(string name, int revision, ScriptFunction function)
    {
        if (!_functions.TryGetValue(name, out var revisions)) _functions[name] = revisions = new SortedDictionary<int, ScriptFunction>();
        revisions.Add(revision, function);
    }

    public bool TryFind(string name, int? revision, out int found, out ScriptFunction? function)
    {
        found = 0;
        function = null;
        if (!_functions.TryGetValue(name, out var revisions)) return false;
        if (revision is int pinned)
        {
            found = pinned;
            return revisions.TryGetValue(pinned, out function);
        }
        foreach (var (r, f) in revisions) { found = r; function = f; }
        return function is not null;
    }
}

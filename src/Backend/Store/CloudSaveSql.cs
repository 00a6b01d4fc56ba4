using System.Globalization;
using System.Text;

namespace Overtake.Backend.Store;

/// <summary>
/// The texts of an upload's two statements, one per number of entries, and their parameter names,
/// made once: an upload runs all its removals in one statement and all its writes in another.
/// </summary>
public static class CloudSaveSql
{
    private const int Kept = 32;

    private static readonly string?[] s_removes = new string?[Kept + 1];
    private static readonly string?[] s_upserts = new string?[Kept + 1];
    private static readonly string?[][] s_names = [new string?[Kept], new string?[Kept], new string?[Kept], new string?[Kept]];

    /// <summary>"@r0, @r1, …": the keys to remove.</summary>
    public static string Remove(int count) => Cached(s_removes, count, static n =>
    {
        var sql = new StringBuilder("DELETE FROM cloud_save WHERE account_id = @a AND key IN (");
        for (int i = 0; i < n; i++) sql.Append(i == 0 ? "@r" : ", @r").Append(i);
        return sql.Append(')').ToString();
    });

    /// <summary>"(@a, @k0, @v0, @s0), …": each entry's key, value and size in bytes.</summary>
    public static string Upsert(int count) => Cached(s_upserts, count, static n =>
    {
        var sql = new StringBuilder("INSERT INTO cloud_save (account_id, key, value, size) VALUES ");
        for (int i = 0; i < n; i++) sql.Append(i == 0 ? "" : ", ").Append("(@a, @k").Append(i).Append(", @v").Append(i).Append(", @s").Append(i).Append(')');
        return sql.Append(" ON CONFLICT (account_id, key) DO UPDATE SET value = excluded.value, size = excluded.size").ToString();
    });

    /// <summary>The name of the <paramref name="index"/>th parameter of a kind: k, r, s or v.</summary>
    public static string Name(char kind, int index)
    {
        var names = s_names[kind switch { 'k' => 0, 'r' => 1, 's' => 2, 'v' => 3, _ => throw new ArgumentOutOfRangeException(nameof(kind)) }];
        if (index >= Kept) return Make(kind, index);
        return names[index] ??= Make(kind, index);
    }

    private static string Make(char kind, int index) => kind + index.ToString(CultureInfo.InvariantCulture);

    // Racing threads may each make a text; they are equal, and any one of them is kept.
    private static string Cached(string?[] texts, int count, Func<int, string> make) =>
        count > Kept ? make(count) : texts[count] ??= make(count);
}

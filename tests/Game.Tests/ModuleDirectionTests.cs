/*
 * Enforces the allowed directions between the game's modules by reflecting over the built
 * assembly. References collects each pair of folders in which a type of one uses a type of the
 * other, with one example, taking types from signatures, fields and, through BodyReferences, from
 * the IL of method bodies. One test fails on pairs missing from the Allowed table; the other fails
 * on upward entries of the table that no reference uses any more. The two together keep table and
 * code in step, so a change to either may call for a change to the other.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Overtake.Game.Tests;

/// <summary>
/// The game's folders are its modules: a type may use another folder's types only along a direction
/// written in <see cref="Allowed"/>. The assembly is read as built (signatures, fields and the
/// instructions of every method body), so a reference hidden in a method body counts too.
/// </summary>
public class ModuleDirectionTests
{
    /// <summary>
    /// Who may use whom. core sits below everything; the screens (ui) sit above the systems they
    /// show; the composition root sees all. Each entry still pointing upwards is a cut yet to make:
    /// remove it when its last reference goes.
    /// </summary>
    private static readonly Dictionary<string, string[]> Allowed = new()
    {
        ["core"] = [],
        ["config"] = ["core"],
        ["ads"] = ["core", "race", "economy", "collection", "competition", "rewards", "ui"],
        ["race"] = ["core", "config", "ads", "economy", "collection", "competition", "rewards", "debug"],
        ["economy"] = ["core", "config", "ads", "race", "collection", "competition", "rewards"],
        ["collection"] = ["core", "config", "economy", "race", "competition"],
        ["competition"] = ["core", "config", "economy", "race", "collection", "rewards", "debug", "ui"],
        ["rewards"] = ["core", "config", "ads", "economy", "race", "collection", "competition", "ui"],
        ["ui"] = ["core", "config", "ads", "race", "economy", "collection", "competition", "rewards", "debug", "(root)"],
        ["debug"] = ["core", "config", "race", "economy", "collection", "competition", "rewards", "ui"],
        ["(root)"] = ["core", "config", "ads", "race", "economy", "collection", "competition", "rewards", "debug", "ui"],
    };

    [Fact]
    public void Every_reference_between_folders_follows_an_allowed_direction()
    {
        // A folder without a row in Allowed fails as well, so a new folder needs its own row. For
        // example, a use of race from config is reported, since config's row holds only core.
        var wrong = References(typeof(GameComposition).Assembly)
            .Where(r => !(Allowed.TryGetValue(r.From, out var to) && to.Contains(r.To)))
            .Select(r => r.From + " -> " + r.To + ": " + r.Example)
            .OrderBy(s => s, StringComparer.Ordinal)
            .ToList();
        Assert.True(wrong.Count == 0, "references against the folders' directions:\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void The_table_names_no_direction_the_code_no_longer_takes()
    {
        var taken = References(typeof(GameComposition).Assembly).Select(r => (r.From, r.To)).ToHashSet();
        // Only upward entries must still be in use. ads -> race points up (positions 2 and 3 in
        // Layers) and needs a reference; race -> ads points down and may stay in the table unused.
        var stale = Allowed.SelectMany(kv => kv.Value.Select(to => (From: kv.Key, To: to)))
            .Where(d => !taken.Contains(d) && !IsDownward(d.From, d.To))
            .Select(d => d.From + " -> " + d.To)
            .ToList();
        Assert.True(stale.Count == 0, "upward directions with no reference left, remove them:\n" + string.Join("\n", stale));
    }

    /// <summary>The layers from the bottom; a direction down this list is never a cut to make.</summary>
    private static readonly string[] Layers = ["core", "config", "ads", "race", "economy", "collection", "competition", "rewards", "ui", "debug", "(root)"];

    /// <summary>
    /// IndexOf gives -1 for an unknown name, which would rank below core, so each folder named in
    /// Allowed must also stand in Layers.
    /// </summary>
    private static bool IsDownward(string from, string to) => Array.IndexOf(Layers, to) < Array.IndexOf(Layers, from);

    private readonly record struct Reference(string From, string To, string Example);

    /// <summary>
    /// Gives the module of a type, or null for a type outside the game. The module is read from the
    /// namespace, not from the path on disk: Overtake.Game.ads.network gives "ads", and
    /// Overtake.Game itself gives "(root)".
    /// </summary>
    private static string? Folder(Type? t)
    {
        while (t is { IsNested: true }) t = t.DeclaringType;
        const string root = "Overtake.Game";
        // The dot in the prefix keeps out namespaces that merely begin with the same letters, such
        // as Overtake.GameTools.
        if (t?.Namespace is not { } ns || !(ns == root || ns.StartsWith(root + ".", StringComparison.Ordinal))) return null;
        return ns == root ? "(root)" : ns[(root.Length + 1)..].Split('.')[0];
    }

    private static List<Reference> References(Assembly assembly)
    {
        var found = new Dictionary<(string, string), string>();
        void Add(Type from, Type? to)
        {
            if (to is null) return;
            // Arrays, by-ref types and pointers are peeled one layer per call until the type
            // inside is reached.
            if (to.HasElementType) { Add(from, to.GetElementType()); return; }
            // A constructed generic counts for its arguments and its definition: List<Foo> adds
            // Foo, then List<>, which is dropped below because it lies outside the game.
            if (to.IsGenericType && !to.IsGenericTypeDefinition)
            {
                foreach (var a in to.GetGenericArguments()) Add(from, a);
                to = to.GetGenericTypeDefinition();
            }
            string? a1 = Folder(from), b1 = Folder(to);
            if (a1 is null || b1 is null || a1 == b1) return;
            // Keeps the first example for each pair, so a failure shows one place per direction,
            // not each use.
            found.TryAdd((a1, b1), Outer(from).Name + " uses " + Outer(to).Name);
        }

        // DeclaredOnly charges a member to the type that declares it; without it, a derived type
        // in another folder would answer for what its base class uses.
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var t in assembly.GetTypes())
        {
            Add(t, t.BaseType);
            foreach (var i in t.GetInterfaces()) Add(t, i);
            foreach (var f in t.GetFields(all)) Add(t, f.FieldType);
            foreach (var p in t.GetProperties(all)) Add(t, p.PropertyType);
            // GetMethods leaves constructors out, so they are added here; field initialisers are
            // compiled into them and would otherwise be missed.
            foreach (var m in t.GetMethods(all).Cast<MethodBase>().Concat(t.GetConstructors(all)))
            {
                if (m is MethodInfo mi) Add(t, mi.ReturnType);
                foreach (var p in m.GetParameters()) Add(t, p.ParameterType);
                foreach (var used in BodyReferences(t, m)) Add(t, used);
            }
        }
        return found.Select(kv => new Reference(kv.Key.Item1, kv.Key.Item2, kv.Value)).ToList();
    }

    /// <summary>
    /// Climbs to the outermost type, so that an example names a class found in the source and not a
    /// closure or iterator class nested in it.
    /// </summary>
    private static Type Outer(Type t)
    {
        while (t.IsNested) t = t.DeclaringType!;
        return t;
    }

    /// <summary>
    /// Opcodes by their signed 16-bit value, the form in which BodyReferences rebuilds them from
    /// the bytes.
    /// </summary>
    private static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>The types a method body names: the tokens of its calls, fields, casts and allocations.</summary>
    private static IEnumerable<Type> BodyReferences(Type owner, MethodBase method)
    {
        var body = method.GetMethodBody();
        // Abstract, interface and extern methods have no IL body.
        if (body is null) yield break;
        // Local variables are described beside the instructions, not in them, so their types are
        // yielded separately.
        foreach (var local in body.LocalVariables) yield return local.LocalType;
        byte[] il = body.GetILAsByteArray()!;
        // Tokens inside generic code may refer to type parameters, and ResolveMember needs the
        // owner's and the method's arguments to resolve those.
        Type[]? typeArgs = owner.IsGenericType ? owner.GetGenericArguments() : null;
        Type[]? methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (int pos = 0; pos < il.Length;)
        {
            // 0xFE opens a two-byte opcode: the bytes FE 01 become 0xFE01, which is -511 as a
            // short and matches OpCode.Value for ceq.
            short value = il[pos] == 0xFE ? (short)(0xFE00 | il[pos + 1]) : il[pos];
            pos += il[pos] == 0xFE ? 2 : 1;
            var op = Codes[value];
            if (op.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok)
            {
                var member = method.Module.ResolveMember(BitConverter.ToInt32(il, pos), typeArgs, methodArgs);
                // A token for a method or field counts as a use of its declaring type. That can be
                // null for a module-level member, which Add ignores.
                yield return member as Type ?? member?.DeclaringType!;
            }
            // Skips the operand. The size must be exact, or the next pass would read operand bytes
            // as an opcode. A switch holds a 4-byte count and 4 bytes per target, so 3 targets
            // take 16 bytes; tokens, long branches and 32-bit values fall to the default of 4.
            pos += op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, pos),
                _ => 4,
            };
        }
    }
}

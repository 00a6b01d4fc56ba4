/*
 * Gathers the text keys the game needs and checks them against the shipped language files.
 * RequiredKeys joins the fixed lists, the perk ids from the content table and the keys that the
 * Lookup expression finds under src, with Expand turning built keys into concrete ones. The result
 * is looked up through LocalizationManager after LocalizationFixture has set it up. Further tests
 * read the English file as raw JSON, compare the other languages with English, and try Lookup on
 * sample lines. The key check needs the repository on disk, since it reads source and tables from
 * there.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Kesh.Localization;
using Overtake.Game.collection.cars;
using Overtake.Game.rewards.shop;

namespace Overtake.Game.Tests.Config.Localization;

/// <summary>
/// Every key the game asks for has an English text: the keys the screens name, the keys they build
/// from ids and levels (expanded over their ranges), and every literal key a lookup in the game's
/// source passes. A built key found in the source needs its range listed here.
/// </summary>
public class EnglishTextsTests
{
    /// <summary>
    /// These are added as they stand, without Expand, so a key with "{0}" belongs in Patterns
    /// instead.
    /// </summary>
    private static readonly string[] PlainKeys =
    {
        "basicupgrades_upgrade_lvl",
        "garage_bonus_NA_left", "garage_bonus_NA_right", "garage_bonus_performance", "garage_bonus_offline_gold",
        "garage_bonus_skill_duration", "garage_bonus_collect_current", "garage_bonus_guild_points",
        "garage_bonus_tournament_performance", "garage_bonus_cash", "garage_bonus_cooldown", "garage_bonus_credits",
        "skills_button_unlock", "skills_resetgame_text", "skills_resetgame_button_locked_text",
        "perk_button_buy", "perk_button_use", "perk_button_left",
        "leaderboard_notconnected", "main_tournament_title",
    };

    /// <summary>
    /// Both ends are included: Range(1, 5) gives "1" to "5" and Range(0, 30) gives 31 values. This
    /// differs from Enumerable.Range, whose second argument is a count.
    /// </summary>
    private static IEnumerable<string> Range(int from, int to)
    {
        for (int i = from; i <= to; i++) yield return i.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // Keys built by formatting "{0}" with an id, level or name, and the values "{0}" takes.
    private static readonly Dictionary<string, string[]> Patterns = new()
    {
        ["basicupgrades_upgrade_title_{0}"] = Range(1, 25).ToArray(),
        ["basicupgrades_milestones_name_{0}"] = Range(1, 5).ToArray(),
        ["basicupgrades_milestones_name_popup_{0}"] = Range(1, 5).ToArray(),
        ["basicupgrades_multiplier_{0}"] = new[] { "x1", "x10", "x100", "max" },
        ["ascend_upgrade_title_{0}"] = Range(1, 23).ToArray(),
        ["ascend_upgrade_bonus1_title_{0}"] = Range(1, 23).ToArray(),
        ["ascend_upgrade_bonus1_number_{0}"] = Range(1, 23).ToArray(),
        ["ascend_popup_description_{0}"] = Range(1, 23).ToArray(),
        ["skills_skill_title_{0}"] = Range(1, 5).ToArray(),
        ["skills_skill_bonus_title_{0}"] = Range(1, 5).ToArray(),
        ["skills_skill_popup_description_{0}"] = Range(1, 5).ToArray(),
        ["skills_skill_popup_boost_title_{0}"] = Range(1, 5).ToArray(),
        // League 0 is the ascend pane before the first 50 stages; 20 leagues span the Grand Prix, and the ladder runs on.
        ["main_league{0}_title"] = Range(0, 30).ToArray(),
        // Car names by car id + 1, one per row of the car catalogue.
        ["garage_car_name{0}"] = Range(1, CarCount()).ToArray(),
        // The premium shop's five pack rows by position from 1.
        [IAPItem.PackTitle] = Range(1, 5).ToArray(),
    };

    // The perks table names each perk's text id; these are the ids until the table exists.
    private static readonly string[] DefaultPerkIds = { "perk_soft", "perk_critical_nitro", "perk_random_blueprint", "perk_car_change" };

    /// <summary>
    /// Matches a lookup call or a localizationId assignment whose first argument is a plain string
    /// literal, directly or inside string.Format. The key may hold letters, digits, underscores and
    /// braces; an interpolated string, a variable or a key with other characters is passed over, so
    /// such keys must be listed by hand above.
    /// </summary>
    private static readonly Regex Lookup = new(
        "(?:LocalizationManager\\s*\\.\\s*(?:GetText|Get|Has)|\\.Refresh(?:Params)?|localizationId\\s*=)\\s*\\(?\\s*(?:string\\.Format\\(\\s*)?\"(?<key>[A-Za-z0-9_{}]+)\"",
        RegexOptions.Compiled);

    /// <summary>
    /// Climbs from the test output folder to the first folder holding the solution file; null when
    /// the tests run outside the repository.
    /// </summary>
    private static string? RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Overtake.sln"))) return dir.FullName;
        return null;
    }

    /// <summary>
    /// A plain key yields itself; "skills_skill_title_{0}" yields five keys, ending in 1 to 5. As
    /// this is an iterator, the assertion fires when the result is enumerated, which UnionWith does
    /// at once. The second argument serves the failure message alone.
    /// </summary>
    private static IEnumerable<string> Expand(string key, string where)
    {
        if (!key.Contains('{'))
        {
            yield return key;
            yield break;
        }
        Assert.True(Patterns.TryGetValue(key, out var values), "Built key " + key + " (" + where + ") has no id range in " + nameof(EnglishTextsTests));
        foreach (var v in values!) yield return key.Replace("{0}", v);
    }

    /// <summary>
    /// Runs while the static Patterns field is being filled, so an exception here, such as a
    /// missing table, would fail all the tests of the class. Outside the repository it falls back
    /// to 12 instead.
    /// </summary>
    private static int CarCount()
    {
        string? root = RepoRoot();
        if (root is null) return 12;
        // The first three non-empty lines are not car rows: 15 such lines give 12 cars.
        return File.ReadAllLines(Path.Combine(root, "content", "tables", CarContainer.TableName + ".tsv")).Count(l => l.Length > 0) - 3;
    }

    private static IEnumerable<string> PerkIds(string root)
    {
        var table = Path.Combine(root, "content", "tables", "perks.tsv");
        // The default ids apply only while there is no table; once it exists, its rows replace
        // them entirely.
        if (!File.Exists(table)) return DefaultPerkIds;
        var ids = new List<string>();
        var lines = File.ReadAllLines(table).Where(l => l.Length > 0).ToList();
        // Rows start after three leading lines, as in the car table. The id is in the second
        // column, and a row without one is skipped.
        for (int i = 3; i < lines.Count; i++)
        {
            var cells = lines[i].Split('\t');
            if (cells.Length > 1 && cells[1].Length > 0) ids.Add(cells[1]);
        }
        return ids;
    }

    private static SortedSet<string> RequiredKeys()
    {
        var root = RepoRoot();
        Assert.NotNull(root);
        var keys = new SortedSet<string>(PlainKeys, StringComparer.Ordinal);
        foreach (var pattern in Patterns.Keys) keys.UnionWith(Expand(pattern, "listed"));
        // One id stands for two keys: "perk_soft" needs "perk_soft_name" and
        // "perk_soft_description".
        foreach (var id in PerkIds(root!)) { keys.Add(id + "_name"); keys.Add(id + "_description"); }
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root!, "src"), "*.cs", SearchOption.AllDirectories))
        {
            // Build output under obj is not the game's own source.
            if (file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar)) continue;
            foreach (Match m in Lookup.Matches(File.ReadAllText(file)))
                keys.UnionWith(Expand(m.Groups["key"].Value, Path.GetFileName(file)));
        }
        return keys;
    }

    [Fact]
    public void Every_key_the_game_asks_for_has_an_English_text()
    {
        LocalizationFixture.Shipped();
        // An absent key and a blank text count alike as missing, and the whole list is collected
        // so that one failure names them all.
        var missing = RequiredKeys().Where(k => string.IsNullOrWhiteSpace(LocalizationManager.Get(k)?.text)).ToList();
        Assert.True(missing.Count == 0, "No English text for: " + string.Join(", ", missing));
    }

    [Fact]
    public void English_texts_are_well_formed_and_each_key_is_written_once()
    {
        var file = Path.Combine(LocalizationFixture.ContentRoot, "texts", "Languages", "langres-en.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var args = new object[] { "a", "b", "c" };
        foreach (var entry in doc.RootElement.GetProperty("localizedStrings").EnumerateArray())
        {
            string id = entry.GetProperty("id").GetString()!;
            string text = entry.GetProperty("text").GetString()!;
            // Reading the raw entries lets a repeated id show up here.
            Assert.True(seen.Add(id), "Written twice: " + id);
            Assert.Equal(text.Trim(), text);
            // The test takes "#FOARGH" as the sign of a text that could not be formatted. Three
            // arguments are passed, so placeholders {0} to {2} have a value.
            Assert.NotEqual("#FOARGH", LocalizationManager.Format(text, args));
        }
    }

    [Fact]
    public void Every_shipped_language_reads_a_resource_with_all_the_English_keys()
    {
        LocalizationFixture.Shipped();
        // Taken before the first switch, while English is still the loaded resource.
        var english = LocalizationManager.LangResource!.localizedStrings.Select(e => e.id).ToHashSet();
        foreach (var id in LocalizationManager.GetAllDefinedLanguages())
        {
            LocalizationManager.SwitchTo(id);
            Assert.Equal(id, LocalizationManager.CurrentLangId);
            var res = LocalizationManager.LangResource;
            Assert.True(res is not null, "No language resource for " + id);
            // Checked in one direction: a language may have keys that English lacks, but not the
            // reverse.
            var missing = english.Except(res!.localizedStrings.Select(e => e.id)).ToList();
            Assert.True(missing.Count == 0, id + " lacks " + string.Join(", ", missing));
            Assert.Equal("DejaVuSans", res.fontName);
        }
    }

    /// <summary>
    /// One sample for each form Lookup knows: a manager call, an assignment through string.Format,
    /// and a Refresh call. The samples lie outside src, so the scan itself does not pick them up.
    /// </summary>
    [Theory]
    [InlineData("basicupgrades_upgrade_title_1", "LocalizationManager.GetText(\"basicupgrades_upgrade_title_1\")")]
    [InlineData("skills_skill_title_{0}", "nameText.localizationId = string.Format(\"skills_skill_title_{0}\", id + 1);")]
    [InlineData("perk_button_left", "label.Refresh(\"perk_button_left\", new[] { n });")]
    public void The_source_scan_sees_the_usual_lookups(string key, string code)
    {
        var m = Lookup.Match(code);
        Assert.True(m.Success);
        Assert.Equal(key, m.Groups["key"].Value);
    }
}

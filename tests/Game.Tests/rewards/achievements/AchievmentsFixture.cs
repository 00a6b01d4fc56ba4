using System.Globalization;
using Overtake.Engine;
using Overtake.Game.Tests.collection.cards;
using Overtake.Game.Tests.economy.currencies;
using Overtake.Game.core.content;
using Overtake.Game.rewards.achievements;

namespace Overtake.Game.Tests.rewards.achievements;

/// <summary>An economy run with the achievement tables (the authored ones or given texts) loaded as the race start loads them.</summary>
public static class AchievmentsFixture
{
    public static EconomyFixture Create(string? levels = null, string? external = null, ISettingsStore? store = null, float[]? figures = null)
    {
        var fx = new EconomyFixture(store, figures is null ? null : EconomyFixture.Table(figures));
        Encode(fx.ResourcesRoot, levels, external);
        AchievmentManager.Instance.Init();
        return fx;
    }

    public static void Encode(string resourcesRoot, string? levels = null, string? external = null)
    {
        var encoder = new ContentEncoder(Path.Combine(resourcesRoot, "Data", "Secure"));
        encoder.EncodeTextAsset(AchievmentsContainer.TableName, levels ?? CardsFixture.Authored(AchievmentsContainer.TableName));
        encoder.EncodeTextAsset(ExternalAchievementsContainer.TableName, external ?? CardsFixture.Authored(ExternalAchievementsContainer.TableName));
    }

    /// <summary>
    /// A level table of <paramref name="achievements"/> header cells and <paramref name="levels"/>
    /// lines: achievement i at level k needs <paramref name="need"/>(i, k) and pays 10 × (k + 1).
    /// </summary>
    public static string Table(int achievements, int levels, Func<int, int, string> need)
    {
        var lines = new List<string> { "\t\t" + string.Join("\t\t\t", Enumerable.Range(0, achievements).Select(i => "a" + i)), "#\tnotes", "#\tnotes" };
        for (int k = 0; k < levels; k++)
        {
            var cells = new List<string> { k.ToString(CultureInfo.InvariantCulture), "level" };
            for (int i = 0; i < achievements; i++)
                cells.AddRange(new[] { "desc" + i, need(i, k), (10 * (k + 1)).ToString(CultureInfo.InvariantCulture) });
            lines.Add(string.Join("\t", cells));
        }
        return string.Join("\n", lines);
    }

    /// <summary>Every achievement needs 1, 2, 3 … at its levels.</summary>
    public static string Steps(int levels = 10) => Table(13, levels, (_, k) => (k + 1).ToString(CultureInfo.InvariantCulture));

    /// <summary>The named achievements need 1, 2, 3 …; the others are out of reach.</summary>
    public static string Only(params AchievmentType[] types) =>
        Table(13, 10, (i, k) => Array.IndexOf(types, (AchievmentType)i) >= 0 ? (k + 1).ToString(CultureInfo.InvariantCulture) : "1e40");

    /// <summary>Rereads the stored counts, as after a restart or a cloud restore.</summary>
    public static void Reload()
    {
        RuntimeInstance<ExternalAchievementsManager>.Value = null;
        AchievmentManager.Instance.LoadCollected();
    }
}

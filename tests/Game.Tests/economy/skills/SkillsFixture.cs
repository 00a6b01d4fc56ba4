/*
 * Sets up the skills tests on top of an EconomyFixture. Create writes the authored table into the
 * fixture's resources and loads the skills; the other helpers then change that running state by
 * saving a download, setting money or building the pane. The caller owns the returned fixture and
 * disposes it.
 */
using Overtake.Game.Tests.core.content;
using Overtake.Engine;
using Overtake.Game.Tests.economy.currencies;
using Overtake.Game.core.content;
using Overtake.Game.core.device;
using Overtake.Game.core.numbers;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.skills;
using Overtake.Game.ui.skills;

namespace Overtake.Game.Tests.economy.skills;

/// <summary>An economy run whose built-in "skills_parameters" is the authored table, with the skills loaded.</summary>
public static class SkillsFixture
{
    public static string AuthoredTable() =>
        File.ReadAllText(Path.Combine(ContentManagerTests.RepoRoot(), "content", "tables", SkillsDataContainer.TableName + ".tsv"));

    public static EconomyFixture Create()
    {
        var fx = new EconomyFixture();
        // The encoded table must be in place before Init, which loads the skills from it.
        new ContentEncoder(Path.Combine(fx.ResourcesRoot, "Data", "Secure")).EncodeTextAsset(SkillsDataContainer.TableName, AuthoredTable());
        SkillsManager.Init();
        return fx;
    }

    public static void Download(string table)
    {
        // The hash is taken over the encrypted text, not the plain table. Saving does not reload a
        // container that is already loaded.
        string encrypted = ContentFixture.Encrypt(table);
        ContentManager.SaveContentRemote(SkillsDataContainer.TableName, encrypted, SHA256Encryption.SHA256HashString(encrypted));
    }

    public static void Soft(double amount)
    {
        PlayerAmountController.Instance.forceUpdate = true;
        PlayerAmountController.Instance.SoftAmount = new BigNumber(amount);
    }

    /// <summary>The composed game's skills pane with its info popup, its rows built.</summary>
    public static SkillItemsController Pane()
    {
        GameComposition.BuildInterface(EngineRuntime.Current);
        var pane = SkillItemsController.instance!;
        pane.Init();
        return pane;
    }
}

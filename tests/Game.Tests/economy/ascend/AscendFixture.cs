using Overtake.Engine;
using Overtake.Game.Tests.core.content;
using Overtake.Game.Tests.economy.currencies;
using Overtake.Game.core.content;
using Overtake.Game.core.device;
using Overtake.Game.core.numbers;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.currencies;

namespace Overtake.Game.Tests.economy.ascend;

/// <summary>An economy run whose built-in ascend and perk tables are the authored ones, with the crew loaded.</summary>
public static class AscendFixture
{
    public static readonly string[] Tables =
    {
        AscendUpgradeContainer.TableName, AscendParametersDataContainer.TableName, PerkContainer.TableName, FixedPerksContainer.TableName,
    };

    public static string Authored(string table) =>
        File.ReadAllText(Path.Combine(ContentManagerTests.RepoRoot(), "content", "tables", table + ".tsv"));

    public static EconomyFixture Create(ISettingsStore? store = null)
    {
        var fx = new EconomyFixture(store);
        Encode(fx);
        Start();
        return fx;
    }

    public static void Encode(EconomyFixture fx) => Encode(fx.ResourcesRoot);

    /// <summary>The authored tables as the built-in copies of a run of the caller's own.</summary>
    public static void Load(EngineRuntime runtime)
    {
        string root = TestFolders.Create("ascend-");
        Encode(root);
        runtime.Resources.AddRoot(root);
        AscendManager.Init();
    }

    private static void Encode(string resourcesRoot)
    {
        var encoder = new ContentEncoder(Path.Combine(resourcesRoot, "Data", "Secure"));
        foreach (var t in Tables) encoder.EncodeTextAsset(t, Authored(t));
    }

    /// <summary>What the game manager loads at start; the hire draw follows the run's fixed seed.</summary>
    public static void Start()
    {
        AscendManager.Init();
        PerkContainer.Instance.Load();
        FixedPerksContainer.Instance.Load();
    }

    public static void Ascend(double amount)
    {
        PlayerAmountController.Instance.forceUpdate = true;
        PlayerAmountController.Instance.AscendAmount = new BigNumber(amount);
    }

    public static void Download(string table, string text)
    {
        string encrypted = ContentFixture.Encrypt(text);
        ContentManager.SaveContentRemote(table, encrypted, SHA256Encryption.SHA256HashString(encrypted));
    }
}

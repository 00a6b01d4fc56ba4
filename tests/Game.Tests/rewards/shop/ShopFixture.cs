/*
 * Prepares what the shop tests share: authored tables, a local store whose payment dialog is
 * scripted, and a signed-in player. The constructor creates the economy run, encodes the tables
 * into its resources, and only then lets Start load them and connect the store to IAPManager.
 * Restart repeats the loading and the connection over the same data folder, so a test can see what
 * outlives a session. Buy sets the dialog's answer and starts a purchase, and Frame moves the game
 * on by a single step.
 */
using Overtake.Engine;
using Overtake.Game.Tests.economy.ascend;
using Overtake.Game.Tests.economy.currencies;
using Overtake.Game.collection.cars;
using Overtake.Game.competition.social;
using Overtake.Game.core.content;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.currencies;
using Overtake.Game.rewards.shop;
using Overtake.Game.rewards.shop.catalogue;
using Overtake.Game.rewards.shop.store;
using Overtake.Game.ui.shell;

namespace Overtake.Game.Tests.rewards.shop;

/// <summary>A run over the authored shop tables with the local store, its dialog answered from a script, and the player signed in.</summary>
public sealed class ShopFixture : IDisposable
{
    /// <summary>
    /// The tables encoded for each fixture. A container loaded in Start needs its table listed
    /// here, or it finds no built-in copy in the fixture's resources.
    /// </summary>
    public static readonly string[] Tables =
    {
        IAPContainer.TableName, IAPBundleContainer.TableName, StarterPackContainer.TableName, LocalStoreService.PriceTable,
        FixedPerksContainer.TableName, PerkContainer.TableName, "ITEMS", IAPDataManager.BuiltInName,
        CarContainer.TableName, GarageLevelsContainer.TableName,
    };

    /// <param name="starterPacks">Offer rows to use in place of the authored ones, as a download.</param>
    public ShopFixture(ISettingsStore? store = null, string? starterPacks = null)
    {
        Economy = new EconomyFixture(store);
        var encoder = new ContentEncoder(Path.Combine(Economy.ResourcesRoot, "Data", "Secure"));
        foreach (var t in Tables) encoder.EncodeTextAsset(t, AscendFixture.Authored(t));
        // The download must be in place before Start, since the container reads its rows there.
        if (starterPacks is not null) AscendFixture.Download(StarterPackContainer.TableName, starterPacks);
        Start();
    }

    public EconomyFixture Economy { get; }
    public ScriptedPrompt Prompt { get; } = new();
    /// <summary>
    /// Replaced by each Start, like the key below, so a reference taken before Restart belongs to
    /// the earlier session. Prompt is kept, along with its count and its last answer.
    /// </summary>
    public LocalStoreService Store { get; private set; } = null!;
    public StoreReceiptKey Key { get; private set; } = null!;
    public IAPManager Manager => IAPManager.Shared;
    public double Premium => PlayerAmountController.Instance.PremiumAmount.GetAmountFloat;

    /// <summary>The next start over the same data folder; the settings are whatever <paramref name="store"/> holds.</summary>
    public void Restart(ISettingsStore store)
    {
        Economy.Restart(store);
        Start();
    }

    private void Start()
    {
        PerkContainer.Instance.Load();
        FixedPerksContainer.Instance.Load();
        IAPContainer.Instance.Load();
        IAPBundleContainer.Instance.Load();
        StarterPackContainer.Instance.Load();
        CarManager.Instance.Init();
        // The key depends on the data folder, and the store and the manager must be given the same
        // one: the store issues receipts with it and the manager is configured to check them.
        Key = StoreReceiptKey.For(Economy.DataPath);
        Store = new LocalStoreService(Economy.DataPath, Key, Prompt);
        IAPManager.Configure(Store, Key);
        SocialMedia.LoginToGoogle();
        Frame();
    }

    public void Frame() => Economy.Run(1f / 60f);

    /// <summary>The interface scene with the shop's windows, from the shipped texts and sprites.</summary>
    public GUIController Interface()
    {
        Economy.Runtime.Resources.AddRoot(Path.Combine(Overtake.Game.Tests.core.content.ContentManagerTests.RepoRoot(), "content"));
        // A car holder from an earlier call is reused, so the method can be called when a test has
        // already made one.
        if (CarHolder.instance is null) CarHolder.Create(Economy.Runtime);
        var gui = GameComposition.BuildInterface(Economy.Runtime);
        Frame();
        return gui;
    }

    public void Buy(string id, LocalStoreOutcome answer)
    {
        // Has to come before the purchase, because Ask answers at once, within the call. The
        // answer stays in force for later purchases until it is changed.
        Prompt.Next = answer;
        Manager.BuyProduct(id);
    }

    public void Dispose() => Economy.Dispose();

    public sealed class ScriptedPrompt : ILocalStorePrompt
    {
        public LocalStoreOutcome Next = LocalStoreOutcome.Pay;
        /// <summary>
        /// Counts the dialogs, so a test can tell a purchase that was turned down before payment
        /// from one that was asked about.
        /// </summary>
        public int Asked;

        public void Ask(StoreProduct product, Action<LocalStoreOutcome> answer)
        {
            Asked++;
            answer(Next);
        }
    }
}

/*
 * Registers six named scenes that open the shop's windows in a ready-made state. Registration only
 * stores a callback, and a scene is built when that callback runs. Each one goes through Start,
 * which loads the perk, product, bundle and pack tables, puts up a backdrop, builds the game
 * interface and initialises the purchase manager. The builders then reach into that interface and
 * open a single window, so Start has to come first.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Color = Overtake.Engine.UI.Color;
using Overtake.Game;
using Overtake.Game.collection.cars;
using Overtake.Game.competition;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.currencies;
using Overtake.Game.rewards.shop;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.shell;

namespace Overtake.Scenes;

/// <summary>
/// The premium shop, the buy-premium popup, the three starter-pack windows and the desktop
/// store's dialog, priced by the local store, over sample progress in an in-memory store.
/// </summary>
public static class ShopScenes
{
    public const string PremiumShop = "premium-shop";
    public const string BuyPremium = "buy-premium";
    public const string CarPack = "starter-pack";
    public const string CurrencyPack = "starter-pack-currency";
    public const string DoublePack = "starter-pack-double";
    public const string StoreDialogScene = "store-dialog";

    /// <summary>
    /// These rows pick the pack: BuildPack saves the row as the last pack shown and passes the same
    /// number to ShowStarterPack.
    /// </summary>
    private const int CarPackRow = 0;
    private const int CurrencyPackRow = 2;
    private const int DoublePackRow = 11;
    private const float ShortfallDiamonds = 350f;
    /// <summary>
    /// Taken off the server time in BuildPack, so the offer looks as if it began 1 h 15 min 12 s
    /// ago.
    /// </summary>
    private static readonly TimeSpan OfferRunning = TimeSpan.FromMinutes(75) + TimeSpan.FromSeconds(12);
    private static readonly Color Background = Color.FromBytes(22, 28, 44);

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(PremiumShop, _ => BuildShop(runtime));
        // The shortfall of 350 is passed in directly and is not worked out from the balance of 120
        // that Start sets.
        runtime.Scenes.Register(BuyPremium, _ => Start(runtime).buyDiamondsPopup?.Show(ShortfallDiamonds));
        runtime.Scenes.Register(CarPack, _ => BuildPack(runtime, CarPackRow));
        runtime.Scenes.Register(CurrencyPack, _ => BuildPack(runtime, CurrencyPackRow));
        runtime.Scenes.Register(DoublePack, _ => BuildPack(runtime, DoublePackRow));
        runtime.Scenes.Register(StoreDialogScene, _ => BuildDialog(runtime));
    }

    private static GUIController Start(EngineRuntime runtime)
    {
        StartParametersManager.Init();
        PerkContainer.Instance.Load();
        FixedPerksContainer.Instance.Load();
        IAPContainer.Instance.Load();
        IAPBundleContainer.Instance.Load();
        StarterPackContainer.Instance.Load();
        PlayerAmountController.Instance.PremiumAmount = new BigNumber(120);
        var bg = Canvas.Create("Backdrop");
        // The backdrop ignores raycasts, so it takes no pointer input.
        GuiParts.Layer(bg.Transform, "Background", Background).RaycastTarget = false;
        // An existing holder is kept, so opening several of these scenes in one run does not
        // create another.
        if (CarHolder.instance is null) CarHolder.Create(runtime);
        var gui = GameComposition.BuildInterface(runtime);
        IAPManager.Shared.Init();
        return gui;
    }

    private static void BuildShop(EngineRuntime runtime)
    {
        Start(runtime);
        PerkManager.Instance.Add(PerkType.RandomBlueprint, 2);
        var shop = MenuPanel.instance!.premiumShop!.GetComponent<PremiumShopItemController>()!; // the interface builds the pane
        shop.Init();
        GUIController.Instance!.rightMenuPanelController!.ShowInstant(); // the interface builds the panel
        MenuPanel.instance.ShowInstant(MenuPanelEnum.PremiumShop);
        shop.visible = true;
        shop.RefreshCashValue();
    }

    private static void BuildPack(EngineRuntime runtime, int row)
    {
        var gui = Start(runtime);
        var manager = GameUI.Instance!.starterPackManager!; // the interface adds the schedule
        manager.starterPackStartTime = PlayfabManager.ServerTime - OfferRunning;
        PlayerPrefsController.SetInt(StarterPackManager.lastStarterPackLabel, row);
        gui.starterPackController!.ShowStarterPack(row, true);
    }

    private static void BuildDialog(EngineRuntime runtime)
    {
        Start(runtime);
        // Without a store controller, or when it does not know this product, no dialog opens and
        // the plain interface stays up. The callback drops the player's answer.
        if (IAPManager.storeController?.WithID(IAPContainer.Instance.GetNormalProductID(2)) is { } product)
            StoreDialog.instance?.Ask(product, static _ => { });
    }
}

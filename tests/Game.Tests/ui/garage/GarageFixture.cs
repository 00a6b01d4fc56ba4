/*
 * Sets up the garage pane for tests and gives them short ways to drive it. The constructor resets
 * the stored settings, writes the car tables, lets the test store its own values, starts the
 * managers and only then builds the interface. A test then calls Open, usually Show for a car, and
 * Step or Run to let frames pass. The managers are shared singletons, so each new fixture starts
 * them over.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.Tests.collection.cars;
using Overtake.Game.Tests.Config.Localization;
using Overtake.Game.collection.cars;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.economy.currencies;
using Overtake.Game.rewards.shop;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.popups;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.garage;

namespace Overtake.Game.Tests.ui.garage;

/// <summary>The garage pane built as the game builds it, over car tables of the test's own, opened on the current car.</summary>
internal sealed class GarageFixture
{
    /// <summary>
    /// Without a cars table the authored tables are used; with one, matching levels are generated
    /// beside it.
    /// </summary>
    public GarageFixture(string? cars = null, Action? stored = null, ISettingsStore? settings = null)
    {
        PlayerPrefsController.ResetState();
        Runtime = LocalizationFixture.Shipped(settings: settings);
        Runtime.App.ScreenWidth = 1080;
        Runtime.App.ScreenHeight = 1920;
        string root = TestFolders.Create("garage-");
        Runtime.Resources.AddRoot(root);
        CarsFixture.Encode(root, StartParametersContainer.TableName, economy.currencies.EconomyFixture.Table(economy.currencies.EconomyFixture.Figures));
        if (cars is null) CarsFixture.EncodeAuthored(root);
        else
        {
            CarsFixture.Encode(root, CarContainer.TableName, cars);
            CarsFixture.Encode(root, GarageLevelsContainer.TableName, CarsFixture.Levels());
        }
        // Must run after the reset, which would wipe these values, and before the managers start,
        // which read them.
        stored?.Invoke();
        StartParametersManager.Init();
        // Tests that need premium set it after construction, since any earlier amount is replaced
        // here.
        PlayerAmountController.Instance.PremiumAmount = new BigNumber(0);
        CarManager.Instance.Init();
        Gui = GameComposition.BuildInterface(Runtime);
        // Starts hidden, so a test can tell that a purchase opened it.
        Gui.buyDiamondsPopup = new GameObject("BuyDiamonds").AddComponent<BuyDiamondsPopup>();
        Gui.buyDiamondsPopup.GameObject.SetActive(false);
        Pane = Gui.garage!;
        Step();
    }

    public EngineRuntime Runtime { get; }
    public GUIController Gui { get; }
    public GarageController Pane { get; }
    public YesNoPopup YesNo => GameUI.Instance!.yesNoPopup!;

    /// <summary>Eight cars: car 6 special, every other one an ordinary car needing 10 at 5 premium each.</summary>
    public static string EightCars() => CarsFixture.Table(Enumerable.Range(0, 8)
        .Select(i => CarsFixture.Row(i, special: i == 6 ? 1 : 0, bonus: new[] { (CarBonusType.Performance, 0.1f * (i + 1)) })).ToArray());

    public void Open()
    {
        // The menu panel that leads to the pane is shown before the pane itself.
        Gui.rightMenuPanelController!.ShowInstant();
        Pane.ShowInstant();
        Step();
    }

    public void Show(int car)
    {
        // The pane needs both the car's number and its place in the show order, which is looked up
        // here.
        Pane.SetCurrentCar(car, CarContainer.Instance.GetShowOrder(car));
        Step();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            // Input begins its frame before the game steps, as the step reads it.
            Runtime.Input.BeginFrame();
            Runtime.Step(GameTestRuntime.Frame);
        }
    }

    /// <summary>
    /// Rounds down to whole frames but runs at least one.
    /// </summary>
    public void Run(float seconds) => Step(Math.Max(1, (int)(seconds / GameTestRuntime.Frame)));

    public string ButtonText => Pane.blueprintButtonController!.ProgressText;

    public string CostText => Pane.blueprintButtonController!.cost!.text!.Text;
}

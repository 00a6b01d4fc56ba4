/*
 * Sets up a runtime with encoded card tables, starts the card systems, builds the interface over
 * them and keeps the main controllers as properties. Tests then set the currency through Collect,
 * deal a box through Show, and pass time with Step or Run. Nothing moves between calls unless
 * frames are stepped. Collect is static because it works on the current player singleton, not on
 * one instance of this class.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.Tests.Config.Localization;
using Overtake.Game.Tests.UI;
using Overtake.Game.Tests.collection.cards;
using Overtake.Game.collection.cards;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.economy.currencies;
using Overtake.Game.race;
using Overtake.Game.ui.boxes;
using Overtake.Game.ui.cards;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.shell;

namespace Overtake.Game.Tests.ui.cards;

/// <summary>The interface scene with the card screens over the authored card tables, in a 1080x1920 window.</summary>
internal sealed class CardScreens
{
    public const float Frame = GameTestRuntime.Frame;

    public CardScreens(ISettingsStore? settings = null, string? tiers = null)
    {
        // Comes first, so that preferences left by an earlier test do not reach the systems
        // started below.
        PlayerPrefsController.ResetState();
        Runtime = LocalizationFixture.Shipped(settings: settings);
        // The tables go into a test folder that is added as a resource root before
        // CardsFixture.Start, so the card systems can find them when they load.
        string root = TestFolders.Create("cards-");
        CardsFixture.Encode(root, tiers: tiers);
        Runtime.Resources.AddRoot(root);
        Runtime.App.ScreenWidth = 1080;
        Runtime.App.ScreenHeight = 1920;
        CardsFixture.Start();
        Gui = GameComposition.BuildInterface(Runtime);
        // The singletons are read only after BuildInterface, which creates the scene they belong
        // to.
        Game = GameUI.Instance!;
        Box = Game.boxController!;
        Menu = CardsMenuController.instance!;
        Album = Menu.album!;
        Step();
    }

    public EngineRuntime Runtime { get; }
    public GUIController Gui { get; }
    public GameUI Game { get; }
    public CardBoxController Box { get; }
    public CardsMenuController Menu { get; }
    public CardAlbumController Album { get; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            // Input opens its frame before the runtime steps, once for each frame.
            Runtime.Input.BeginFrame();
            Runtime.Step(Frame);
        }
    }

    /// <summary>
    /// Rounds up, so at least the requested time passes and any positive time runs at least one
    /// frame.
    /// </summary>
    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    public static BigNumber Collect
    {
        get => PlayerAmountController.Instance.CollectAmount;
        set
        {
            // Set before the amount, so that it is already in force when the new value is
            // assigned.
            PlayerAmountController.Instance.forceUpdate = true;
            PlayerAmountController.Instance.CollectAmount = value;
        }
    }

    /// <summary>The box shows <paramref name="cards"/> as its own, as the tutorial hands them out.</summary>
    public void Show(BoxType type, params CardInformations[] cards)
    {
        Box.InstantiateBox(type);
        foreach (var c in cards) CardManager.Instance.AddCard(c.type, c.index);
        // Emptied after the cards are added, so the list ends up with exactly the cards passed in,
        // in their order, whatever it held before.
        GameUI.AddedCards.Clear();
        GameUI.AddedCards.AddRange(cards);
        // Opens only this gate; a tap still has to wait for the fly-in.
        GameController.Instance.canOpenBox = true;
    }

    /// <summary>The card faces on screen now, newest last.</summary>
    public List<CardViewer> Faces() => Runtime.FindObjectsOfType<CardViewer>();
}

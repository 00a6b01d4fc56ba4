using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game;
using Overtake.Game.collection.cards;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.skills;
using Overtake.Game.economy.stages;
using Overtake.Game.economy.upgrades;
using Overtake.Game.ui.cards;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.ascend;

namespace Overtake.Scenes;

/// <summary>
/// The card screens over a seeded collection, kept in the settings cache of an in-memory store
/// only: the cards menu, the buy-box question, a box being opened, the album and the exchange.
/// </summary>
public static class CardScenes
{
    public const string Menu = "cards-menu";
    public const string Buy = "buy-box";
    public const string Opening = "box-opening";
    public const string Album = "card-album";
    public const string Exchange = "card-exchange";
    public const string CrewReveal = "crew-reveal";
    public const float RevealTapAt = 2.6f;

    /// <summary>Exactly the Golden box's price: three buttons green, the Diamond one grey.</summary>
    public const double Collect = 400;
    public const float OpenAt = 1.2f;
    public const float SecondCardAt = 3.2f;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(Menu, _ => BuildMenu(runtime));
        runtime.Scenes.Register(Buy, _ => BuildBuy(runtime));
        runtime.Scenes.Register(Opening, _ => BuildOpening(runtime));
        runtime.Scenes.Register(Album, _ => BuildAlbum(runtime));
        runtime.Scenes.Register(Exchange, _ => BuildExchange(runtime));
        runtime.Scenes.Register(CrewReveal, _ => BuildCrewReveal(runtime));
    }

    private static GUIController Start(EngineRuntime runtime)
    {
        StartParametersManager.Init();
        CardManager.Instance.Init();
        BoxManager.Instance.Init();
        Seed();
        GuiScreens.BuildBackdrop();
        var gui = GameComposition.BuildInterface(runtime);
        PlayerPrefsController.SetBool(MenuPanel.MainCompletedKey, true);
        GUIController.Init();
        PlayerAmountController.Instance.CollectAmount = new BigNumber(Collect);
        return gui;
    }

    /// <summary>A collection part way: normal cards at several levels, some rare and epic ones and a legendary one.</summary>
    public static void Seed()
    {
        var cards = CardManager.Instance;
        int[] normal = { 9, 4, 1, 12, 0, 6, 2, 0, 3 };
        for (int id = 0; id < normal.Length; id++)
            for (int i = 0; i < normal[id]; i++) cards.AddNormalCard((BasicUpgradeType)id);
        cards.UpgradeCard(CardType.Normal, 0);
        cards.UpgradeCard(CardType.Normal, 3);
        cards.UpgradeCard(CardType.Normal, 3);
        for (int i = 0; i < 8; i++) cards.AddRareCard(BasicUpgradeType.Tires);
        cards.AddRareCard(BasicUpgradeType.Engine);
        for (int i = 0; i < 3; i++) cards.AddEpicCard(AscendType.BossTime);
        cards.AddEpicCard(AscendType.CritChance);
        cards.AddLegendaryCard(SkillID.Skill_2);
        cards.Refresh(true);
    }

    private static void BuildMenu(EngineRuntime runtime)
    {
        var gui = Start(runtime);
        gui.rightMenuPanelController?.ShowInstant();
        MenuPanel.instance?.ShowInstant(MenuPanelEnum.CardsMenu);
    }

    private static void BuildBuy(EngineRuntime runtime)
    {
        var gui = Start(runtime);
        gui.rightMenuPanelController?.ShowInstant();
        MenuPanel.instance?.ShowInstant(MenuPanelEnum.CardsMenu);
        gui.ShowBuyBoxPopup(BoxType.Golden);
    }

    // A free Golden box: it flies in, opens on the first tap and deals its second kind on the next.
    private static void BuildOpening(EngineRuntime runtime)
    {
        var gui = Start(runtime);
        gui.rightMenuPanelController?.ShowInstant();
        MenuPanel.instance?.ShowInstant(MenuPanelEnum.CardsMenu);
        var game = GameUI.Instance!;
        game.RotateCarsds(BoxType.Golden, true);
        var box = game.boxController!;
        box.Invoke("OpenBox", box.MakeActionOnBox, OpenAt);
        box.Invoke("SecondCard", box.MakeActionOnBox, SecondCardAt);
    }

    private static CardAlbumController BuildAlbum(EngineRuntime runtime)
    {
        var gui = Start(runtime);
        gui.rightMenuPanelController?.ShowInstant();
        var album = CardsMenuController.instance!.album!;
        album.ShowInstant();
        return album;
    }

    private static void BuildExchange(EngineRuntime runtime)
    {
        var album = BuildAlbum(runtime);
        var exchange = album.exchangeController!;
        exchange.Show(CardType.Rare, (int)BasicUpgradeType.Tires);
        exchange.Add();
        exchange.Add();
        exchange.Add();
    }

    // A member with an epic card is hired; the tap after the wait turns the card over.
    private static void BuildCrewReveal(EngineRuntime runtime)
    {
        var gui = Start(runtime);
        AscendManager.Init();
        StagesManager.Init();
        var kind = AscendType.BossTime;
        AscendManager.SetAscendUpgradeLv(kind, 1);
        AscendManager.SetAscendUpgradeLv(kind, 4);
        PlayerPrefsController.SetBool(MenuPanel.AscendCompletedKey, true);
        MenuPanel.instance!.SetLockers();
        gui.AscendUpgradesButton();
        var reveal = AscendTeamMemberItemsController.instance!.hireNewMemberAnim!;
        reveal.StartAnim((int)kind);
        reveal.Invoke("Tap", reveal.Tap, RevealTapAt);
    }
}

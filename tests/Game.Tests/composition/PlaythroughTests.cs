using Overtake.Engine;
using Overtake.Engine.UI;
using Xunit;
using Overtake.Game.collection.cars;
using Overtake.Game.competition.tournaments;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.skills;
using Overtake.Game.economy.stages;
using Overtake.Game.economy.upgrades;
using Overtake.Game.race;
using Overtake.Game.race.cars;
using Overtake.Game.rewards.daily;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.tutorial;
using Overtake.Game.collection.cards;
using Overtake.Game.ui.upgrades;
using Overtake.Game.ui.ascend;
using Overtake.Game.ui.skills;
using Overtake.Game.ui.crew;
using Overtake.Game.ui.garage;

namespace Overtake.Game.Tests.Composition;

/// <summary>A player's first minutes, pressing only what a player presses.</summary>
public class PlaythroughTests
{
    [Fact]
    public void A_fresh_profile_earns_in_the_race_buys_an_upgrade_and_fires_a_bought_skill()
    {
        var game = new ComposedGame();
        var gui = game.Gui;
        game.PressLabel("Skip", 10f);

        // The currency bar counts the race's earnings.
        string before = SoftShown(gui);
        game.Seconds(20f);
        Assert.True(PlayerAmountController.Instance.SoftAmount > 0, game.Describe());
        game.Seconds(2f);
        Assert.NotEqual(before, SoftShown(gui));
        Assert.Equal(PlayerAmountController.Instance.SoftAmount.GetAmount, SoftShown(gui));

        // An upgrade bought from its row costs its price; the skip closed what the tutorial had opened.
        Assert.False(gui.rightMenuPanelController!.isRightPanelOpened);
        game.PressRole("Slot0");
        game.Seconds(1f);
        var row = FirstBuyable(game);
        game.Until(() => row.CanBuyLevel(PlayerAmountController.Instance.SoftAmount, row.basicUpgradeParameterToBuy), 120f, "the money of an upgrade");
        var price = row.GetUpdateCost(row.basicUpgradeParameterToBuy);
        int level = BasicUpgradeParametersManager.GetCurrUpgradeLv(row.basicUpgradeType);
        game.Press(row.buyButton!);
        // The row buys once its press has played: the frame it does, the amount drops by the price.
        var soft = PlayerAmountController.Instance.SoftAmount;
        for (int f = 0; f < 120 && BasicUpgradeParametersManager.GetCurrUpgradeLv(row.basicUpgradeType) == level; f++)
        {
            soft = PlayerAmountController.Instance.SoftAmount;
            game.Runtime.Step(ComposedGame.Frame);
        }
        Assert.Equal(level + 1, BasicUpgradeParametersManager.GetCurrUpgradeLv(row.basicUpgradeType));
        var spent = soft - PlayerAmountController.Instance.SoftAmount;
        Assert.True(spent >= price * 0.99 && spent <= price * 1.01 + 1, "spent " + spent.GetAmount + " of a price of " + price.GetAmount);
        game.Seconds(2f);
        Assert.Equal(PlayerAmountController.Instance.SoftAmount.GetAmount, SoftShown(gui));

        // The row's info button opens the upgrade's popup.
        game.PressRole("InfoButton", row);
        Assert.True(gui.upgradeInfo!.GameObject.ActiveSelf, game.Describe());
        Assert.Equal(row.nameText!.Text, gui.upgradeInfo.nameText!.Text);
        game.PressLabel("OK");
        Assert.False(gui.upgradeInfo.GameObject.ActiveSelf);
        game.PressRole("CloseButton");
        game.Seconds(1f);

        // A level of the first skill, bought from its row in the skills pane.
        var skillPrice = SkillsDataContainer.Instance.GetSkillCost(0, 0);
        // A greedy player beats the first boss, then saves for the skill.
        game.PlayGreedy(() => PlayerDataController.DefeatedBosses > 0, 300f, "the first boss beaten");
        Assert.Equal(2, StagesDataController.LoadCurrentStageNumber());
        game.Until(() => PlayerAmountController.Instance.SoftAmount >= skillPrice, 900f, "the money of a skill");
        game.PressRole("Slot1");
        game.Seconds(1f);
        var skillRow = SkillItemsController.instance!.GetSkillItem(0);
        game.Press(skillRow.buyButton!);
        game.Seconds(1f);
        Assert.True(SkillsManager.GetSkillLv(0) == 1, game.Describe());
        game.PressRole("CloseButton");
        game.Seconds(1f);
        var skill = gui.skillButtons!.skills[0];
        Assert.True(skill.GameObject.ActiveInHierarchy, game.Describe());
        game.PressRole(skill.GameObject.Name);
        Assert.True(SkillsManager.GetSkillActive(0), game.Describe());
        var boosted = PlayerGearScoreController.GetTotalGearScore();
        game.Until(() => !SkillsManager.GetSkillActive(0), 120f, "the skill to end");
        Assert.True(PlayerGearScoreController.GetTotalGearScore() < boosted);
        // Cooling down: its button fires nothing until the wait is over.
        game.PressRole(skill.GameObject.Name);
        Assert.False(SkillsManager.GetSkillActive(0));
        Assert.True(skill.cooldown > 0f, "cooldown " + skill.cooldown);

        // A restart resumes the stage, the bought levels and the skill's wait.
        var stage = StagesDataController.LoadCurrentStageNumber();
        var upgraded = row.basicUpgradeType;
        var again = new ComposedGame(game.Quit());
        Assert.Equal(stage, StagesDataController.LoadCurrentStageNumber());
        Assert.True(BasicUpgradeParametersManager.GetCurrUpgradeLv(upgraded) >= level + 1);
        Assert.Equal(1, SkillsManager.GetSkillLv(0));
        Assert.True(again.Gui.skillButtons!.skills[0].GameObject.ActiveInHierarchy);
        again.PressRole(again.Gui.skillButtons.skills[0].GameObject.Name);
        Assert.False(SkillsManager.GetSkillActive(0), "still cooling down after the restart");
        Assert.False(TutorialIdleController.Instance!.isShowing, again.Describe());
    }

    [Fact]
    public void After_the_entry_tutorial_the_upgrade_tutorial_buys_drives_by_hand_and_unlocks_buy_to_max()
    {
        // A player who went through the entry tutorial rather than skipping it.
        var first = new ComposedGame();
        first.PressLabel("Skip", 10f);
        PlayerPrefsController.SetBool(TutorialIdleController.tutorialSkipLabel, false);
        PlayerPrefsController.SetBool(UpgradeTutorialG2.FinishedKey, false);
        var game = new ComposedGame(first.Quit());
        var tutorial = TutorialIdleController.Instance!.upgradeTutorial!;
        int level = BasicUpgradeParametersManager.GetCurrUpgradeLv(BasicUpgradeType.SteeringWheel);

        // Once the race pays for the first upgrade, the list opens on its own; a tap on it buys the first row.
        game.PressTutorial(120f);
        Assert.True(BasicUpgradeParametersManager.GetCurrUpgradeLv(BasicUpgradeType.SteeringWheel) > level, game.Describe());
        game.PressTutorial();
        // Driving by hand, then the buy-to-max button.
        game.PressTutorial();
        Assert.Equal(GameControl.Manual, GameController.Instance.CurrentControlMode);
        Assert.True(PlayerPrefsController.GetBool(UpgradeTutorialG2.FinishedKey, false));
        game.PressTutorial();
        Assert.True(GameUI.Instance!.maxUpgradeBtn!.GameObject.ActiveSelf, game.Describe());
        // The closing word shows on the next opponent.
        game.PressTutorial(60f);
        Assert.True(tutorial.isCompleted, game.Describe());
        Assert.False(tutorial.GameObject.ActiveSelf);

        // A restart does not show it again.
        var again = new ComposedGame(game.Quit());
        again.Seconds(5f);
        Assert.False(TutorialIdleController.Instance!.isShowing, again.Describe());
    }

    [Fact]
    public void After_the_upgrade_tutorial_the_game_mode_tutorial_unlocks_the_mode_button_on_its_own_keys()
    {
        // A player who went through the entry and upgrade tutorials rather than skipping them.
        var first = new ComposedGame();
        first.PressLabel("Skip", 10f);
        PlayerPrefsController.SetBool(TutorialIdleController.tutorialSkipLabel, false);
        PlayerPrefsController.SetBool(TutorialIdleController.isModeChangeUnlocked, false);
        PlayerPrefsController.SetBool(BaseTutorial.CompletedPrefix + "Upgrade", true);
        int entryScreen = PlayerPrefsController.GetInt("TutorialMainTutorial Screen", -1);
        var game = new ComposedGame(first.Quit());
        var tutorial = TutorialIdleController.Instance!.idleModeTutorial!;
        var mode = GameUI.Instance!.gameModeButton!;
        mode.GameObject.SetActive(false);

        // The seventh opponent of a stage shows the mode button; its press hands the wheel over.
        game.PressTutorial(300f);
        Assert.Equal(GameControl.Manual, GameController.Instance.CurrentControlMode);
        game.PressTutorial();
        // A charged nitro gear that multiplies brings its screen; its press taps the nitro again.
        game.Seconds(1f);
        game.Runtime.Input.BeginFrame();
        game.Runtime.Input.SetKey(Key.Space, true);
        game.Runtime.Step(ComposedGame.Frame);
        game.Runtime.Input.BeginFrame();
        game.Runtime.Input.SetKey(Key.Space, false);
        game.PressTutorial(10f);
        Assert.Equal(3, tutorial.currentTutorialScreen);
        game.PressTutorial();
        Assert.True(tutorial.isCompleted, game.Describe());
        Assert.True(PlayerPrefsController.GetBool(TutorialIdleController.isModeChangeUnlocked, false));
        Assert.True(mode.GameObject.ActiveSelf);
        // Its progress has its own keys: the entry tutorial's stay as they were.
        Assert.Equal(entryScreen, PlayerPrefsController.GetInt("TutorialMainTutorial Screen", -1));
        Assert.Equal(4, PlayerPrefsController.GetInt("TutorialIdleMode Screen", 0));

        var again = new ComposedGame(game.Quit());
        again.Seconds(5f);
        Assert.True(GameUI.Instance!.gameModeButton!.GameObject.ActiveSelf);
        Assert.False(TutorialIdleController.Instance!.idleModeTutorial!.GameObject.ActiveSelf, again.Describe());
    }

    [Fact]
    public void The_first_grand_prix_reward_is_claimed_under_its_tutorial_which_then_ends()
    {
        var first = new ComposedGame();
        first.PressLabel("Skip", 10f);
        // Past the first pin's five stages, with the reward's tutorial still to come.
        StagesManager.Reset(6, 1);
        PlayerPrefsController.SetBool(BaseTutorial.CompletedPrefix + TutorialTrigger.FirstGpReward, false);
        var game = new ComposedGame(first.Quit());
        var gp = game.Gui.grandPrixController!;
        var tutorial = TutorialIdleController.Instance!.tutorials.Find(t => t is FirstGpRewardTutorial)!;

        OpenFirstMap(game);
        game.Until(() => tutorial.CurrentScreen is { GameObject.ActiveSelf: true }, 10f, "the first reward's tutorial");
        var reward = gp.pinsController!.pinsGroups[0].pins[0].reward!;
        Assert.True(TutorialIdleController.Instance!.isShowing);
        game.Seconds(TutorialScreen.ClickDelay + 0.2f);
        game.Press(reward.btn!);
        Assert.True(reward.rewardClaimed, game.Describe());
        Assert.True(tutorial.isCompleted, game.Describe());
        Assert.False(tutorial.GameObject.ActiveSelf);
        Assert.False(TutorialIdleController.Instance.isShowing);
        Assert.False(GameController.Instance.GameStop);

        var again = new ComposedGame(game.Quit());
        OpenFirstMap(again);
        again.Seconds(3f);
        Assert.False(TutorialIdleController.Instance!.isShowing, again.Describe());
    }

    [Fact]
    public void A_quit_while_the_line_is_rebuilt_keeps_the_place_in_the_stage()
    {
        // An earlier session that ended at the third opponent.
        var first = new ComposedGame();
        first.PressLabel("Skip", 10f);
        first.Until(() => StagesDataController.LoadCurrentOpponentNumber() >= 3, 120f, "the third opponent");
        var game = new ComposedGame(first.Quit());
        game.Until(() => StagesDataController.LoadCurrentOpponentNumber() >= 6, 120f, "the sixth opponent");
        int reached = StagesDataController.LoadCurrentOpponentNumber();

        // The mode button clears the road for the new line; the quit comes before it is built.
        game.PressRole("GameModeButton");
        game.Runtime.Step(ComposedGame.Step);
        Assert.Empty(OpponentsController.Instance.opponents);
        var again = new ComposedGame(game.Quit());
        again.Seconds(1f);
        Assert.Equal(reached, StagesDataController.LoadCurrentOpponentNumber());
        Assert.StartsWith(reached + "/", ProgressBarController.instance!.enemyInStage!.Text);
    }

    // The competition card, the first Grand Prix, its first season.
    private static void OpenFirstMap(ComposedGame game)
    {
        var gp = game.Gui.grandPrixController!;
        game.PressRole("CompetitionMenu");
        game.Seconds(1f);
        game.PressRole("Button", gp.tabsController!.tabs[0]);
        game.Seconds(1f);
        game.PressRole("Button", gp.seasonsController!.seasons[0]);
    }

    /// <summary>A player who skipped the tutorial and raced to stage 51, with the ascend and crew still to learn.</summary>
    public static MemorySettingsStore AtStage51()
    {
        var game = new ComposedGame();
        game.PressLabel("Skip", 10f);
        StagesManager.Reset(51, 1);
        PlayerPrefsController.SetBool(MenuPanel.AscendCompletedKey, false);
        PlayerPrefsController.SetBool(AscendButtonController.TutorialKey, false);
        PlayerPrefsController.SetBool(BaseTutorial.CompletedPrefix + TutorialTrigger.CrewMember, false);
        return game.Quit();
    }

    [Fact]
    public void At_stage_51_the_ascend_pays_its_reward_and_the_crew_opens_with_a_hire()
    {
        // Signed in to a backend with a tournament open to join: the button waits for the first ascend.
        var backend = ComposedGame.TournamentBackend(competition.tournaments.TournamentTestData.Tour("t1", toJoinEnd: 3600f));
        var game = new ComposedGame(AtStage51(), backend: backend);
        game.Until(() => TournamentManager.Initialized, 10f, "the tournaments to load");
        Assert.False(game.Gui.tournamentButton!.GameObject.ActiveSelf, "before the first ascend");
        Assert.True(PlayerPrefsController.GetBool(MenuPanel.MainCompletedKey, false), "main " + PlayerPrefsController.GetInt("TutorialMainTutorial Screen", -1) + " " + PlayerPrefsController.GetBool(TutorialIdleController.tutorialFinishedLabel, false));
        Assert.True(MenuPanel.instance!.lockerController!.GetLockerState(MenuPanel.Slot(MenuPanelEnum.AscendUpgrades)), "the crew menu waits for the ascend");

        // The ascend tutorial: its word, the skills pane's ascend button, then the ascend pane.
        game.PressTutorial();
        game.PressTutorial();
        Assert.True(game.Gui.ascendPane!.GameObject.ActiveSelf, game.Describe());
        game.PressTutorial();
        Assert.True(PlayerPrefsController.GetBool(MenuPanel.AscendCompletedKey, false));

        // The pane's button asks, the confirmation ascends: the race starts again at stage 1.
        game.PressRole("Ascend", game.Gui.ascendPane);
        game.PressRole("Confirm");
        game.Until(() => GameUI.Instance?.ascendReward is { GameObject.ActiveSelf: true }, 30f, "the ascend reward");
        Assert.Equal(1, StagesDataController.LoadCurrentStageNumber());
        Assert.Equal(1, PlayerDataController.AscendsCount);
        var ascend = PlayerAmountController.Instance.AscendAmount;
        game.PressRole("CollectButton");
        Assert.True(PlayerAmountController.Instance.AscendAmount > ascend, game.Describe());
        game.Until(() => game.Gui.tournamentButton!.GameObject.ActiveInHierarchy, 10f, "the tournament button");

        // The crew tutorial: the crew tab, a hire with its reveal, a member's first upgrade.
        game.PressTutorial();
        Assert.False(MenuPanel.instance!.lockerController!.GetLockerState(MenuPanel.Slot(MenuPanelEnum.AscendUpgrades)));
        game.PressTutorial();
        var crew = AscendTeamMemberItemsController.instance!;
        var reveal = crew.hireNewMemberAnim!;
        Assert.True(reveal.picture!.ActiveInHierarchy && game.Gui.crewHiring, game.Describe());
        game.Seconds(HireTheCrewCardsScript.TapDelay + 0.5f);
        game.TapScreen();
        game.Until(() => !reveal.picture.ActiveInHierarchy, 20f, "the reveal to end");
        Assert.Single(crew.ascendTeamMemberItems);
        game.PressTutorial();
        game.PressTutorial();
        Assert.True(PlayerPrefsController.GetBool(BaseTutorial.CompletedPrefix + TutorialTrigger.CrewMember, false), game.Describe());

        // A restart keeps all of it.
        var again = new ComposedGame(game.Quit(), backend: backend);
        Assert.Equal(1, PlayerDataController.AscendsCount);
        again.Until(() => again.Gui.tournamentButton!.GameObject.ActiveInHierarchy, 10f, "the tournament button after a restart");
        Assert.False(MenuPanel.instance!.lockerController!.GetLockerState(MenuPanel.Slot(MenuPanelEnum.AscendUpgrades)));
        Assert.Single(AscendTeamMemberItemsController.instance!.ascendTeamMemberItems);
        Assert.False(TutorialIdleController.Instance!.isShowing, again.Describe());
    }

    [Fact]
    public void The_ascend_popup_shares_the_ascend_then_ascends()
    {
        var first = new ComposedGame();
        first.PressLabel("Skip", 10f);
        StagesManager.Reset(51, 1);
        var game = new ComposedGame(first.Quit());
        var gui = game.Gui;

        // The skills tab, its ascend button, the pane's own, then share rather than confirm.
        game.PressRole("Slot1");
        game.Seconds(1f);
        game.Press(SkillItemsController.instance!.ascendButton!.GetComponent<Button>()!);
        game.Seconds(1f);
        game.PressRole("Ascend", gui.ascendPane);
        var popup = gui.ascendPane!.ascendPopup!;
        Assert.True(popup.GameObject.ActiveSelf, game.Describe());
        game.PressRole("Share", popup);
        var share = popup.sharePopup!;
        Assert.True(share.GameObject.ActiveInHierarchy, game.Describe());
        Assert.Same(share.GameObject, gui.backQueue[^1]);

        int cards = CardManager.Instance.GetAllCardsCount();
        game.PressRole("Share", share);
        game.Until(() => GameUI.Instance?.ascendReward is { GameObject.ActiveSelf: true }, 30f, "the ascend reward");
        Assert.True(CardManager.Instance.GetAllCardsCount() > cards, "no share reward: " + game.Describe());
        Assert.False(share.GameObject.ActiveInHierarchy);
        Assert.Equal(1, StagesDataController.LoadCurrentStageNumber());
        Assert.Equal(1, PlayerDataController.AscendsCount);
    }

    [Fact]
    public void The_garage_tutorial_floats_the_trophy_flies_a_blueprint_and_opens_the_garage()
    {
        var first = new ComposedGame();
        first.PressLabel("Skip", 10f);
        PlayerPrefsController.SetBool(Trophy.GarageTutorialKey, false);
        var game = new ComposedGame(first.Quit());
        var gui = game.Gui;

        // The tutorial waits for the 25th opponent beaten; a greedy player gets there.
        game.PlayGreedy(() => TutorialIdleController.Instance!.isShowing, 600f, "the garage tutorial");
        Assert.True(Trophy.instance!.trophyObject!.ActiveSelf, "the trophy floats: " + game.Describe());
        game.PressTutorial();
        int blueprints = CarManager.Instance.GetBlueprints(GarageTutorialG2.FreeBlueprintCar);
        game.PressLabel("Take it", 5f);
        Assert.Equal(blueprints + 1, CarManager.Instance.GetBlueprints(GarageTutorialG2.FreeBlueprintCar));
        Assert.True(gui.blueprintAnimation!.GameObject.ActiveSelf, "the blueprint flies: " + game.Describe());
        game.PressTutorial();
        game.PressTutorial();
        Assert.True(PlayerPrefsController.GetBool(Trophy.GarageTutorialKey, false), game.Describe());

        // The garage from its button, with the current car on its stage.
        game.Seconds(1f);
        game.PressRole("GarageButton");
        game.Seconds(1f);
        Assert.True(gui.garage!.isOpened, game.Describe());
        Assert.NotNull(gui.garage.garage!.GetComponentInChildren<Car>());
        game.PressRole("CloseButton");

        // Later trophies float while the car drives itself; a tap offers the ad popup.
        game.Until(() => Trophy.isActivated, 300f, "a trophy");
        int trophies = PlayerDataController.TrophyCount;
        game.PressRole("TrophyButton");
        Assert.Equal(trophies + 1, PlayerDataController.TrophyCount);
        Assert.True(gui.adPopup!.GameObject.ActiveSelf, "the ad popup: " + game.Describe());
    }

    [Fact]
    public void Each_menu_badge_shows_while_its_condition_holds()
    {
        var game = new ComposedGame();
        game.PressLabel("Skip", 10f);
        game.Seconds(2f);
        Assert.False(Badge(MenuPanelEnum.BasicUpgrades) || Badge(MenuPanelEnum.SkillsMenu) || Badge(MenuPanelEnum.AscendUpgrades) || Badge(MenuPanelEnum.PremiumShop), game.Describe());

        // An upgrade not bought yet that the race's money now pays for.
        game.Until(() => Badge(MenuPanelEnum.BasicUpgrades), 120f, "the upgrade badge");
        Assert.True(new BasicUpgradeNotificationController().Pass());
        game.PressRole("Slot0");
        game.Seconds(1.5f);
        Assert.False(Badge(MenuPanelEnum.BasicUpgrades), "off while its tab is open");
        game.PressRole("CloseButton");

        // The first skill level, once the money is there.
        PlayerAmountController.Instance.SoftAmount = SkillsDataContainer.Instance.GetSkillCost(0, 0);
        game.Seconds(3f);
        Assert.True(Badge(MenuPanelEnum.SkillsMenu), game.Describe());

        // A crew hire the ascend points pay for, and a perk that has come in.
        PlayerAmountController.Instance.AscendAmount = new BigNumber(1e6);
        game.Seconds(2f);
        Assert.True(Badge(MenuPanelEnum.AscendUpgrades), game.Describe());
        PerkManager.Instance.Add(PerkType.Soft, 1);
        game.Seconds(2f);
        Assert.True(Badge(MenuPanelEnum.PremiumShop), game.Describe());
    }

    private static bool Badge(MenuPanelEnum tab) =>
        MenuPanel.instance!.textButtonController!.texts[MenuPanel.Slot(tab)]!.Transform.Parent!.Find("Badge")!.GameObject.ActiveSelf;

    private static BasicUpgradeItem FirstBuyable(ComposedGame game)
    {
        foreach (var row in game.Runtime.FindObjectsOfType<BasicUpgradeItem>())
            if (row.buyButton is { Interactable: true } && row.GameObject.ActiveInHierarchy) return row;
        throw new Xunit.Sdk.XunitException("no upgrade to buy: " + game.Describe());
    }

    /// <summary>The soft amount as the currency bar shows it, without its icon.</summary>
    public static string SoftShown(GUIController gui)
    {
        string text = gui.cashBarController!.softMoney!.text!.Text;
        int icon = text.IndexOf('>');
        return (icon >= 0 ? text[(icon + 1)..] : text).Trim();
    }
}

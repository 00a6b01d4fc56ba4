/*
 * Checks the crew pane, its cards, the ascend button, the hire badge and the perk card against
 * real economy state. Each test makes an economy fixture first, because the managers and saved
 * values it sets up are what the screens read. Pane then builds the interface and initialises the
 * pane, whereas the smaller widgets are put on bare objects. Currency and levels are set through
 * the managers, and the tests then run time forward where a purchase or a reveal needs frames to
 * finish.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.Tests.economy.currencies;
using Overtake.Game.core.settings;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.stages;
using Overtake.Game.race;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.ascend;
using Overtake.Game.Tests.economy.ascend;

namespace Overtake.Game.Tests.ui.ascend;

public class AscendScreensTests
{
    /// <summary>
    /// BuildInterface has to come first, since it is what makes the pane's instance available.
    /// Levels set before this call are there when Init builds the list.
    /// </summary>
    private static AscendTeamMemberItemsController Pane(EconomyFixture fx)
    {
        GameComposition.BuildInterface(fx.Runtime);
        var pane = AscendTeamMemberItemsController.instance!;
        pane.Init();
        return pane;
    }

    [Fact]
    public void The_hire_field_hides_and_the_list_takes_the_full_height_with_every_kind_owned()
    {
        using var fx = AscendFixture.Create();
        var pane = Pane(fx);
        Assert.True(pane.hireNewMemberField!.ActiveSelf);
        Assert.Equal(-AscendTeamMemberItemsController.HireFieldHeight, pane.scrollView!.OffsetMax.Y);
        // Level 1 is what makes a kind owned, so after this loop there is nobody left to hire.
        foreach (int id in AscendManager.GetNotOwnedAscendUpgradesIds()) AscendManager.SetAscendUpgradeLv(id, 1);
        pane.UpdateHireMemberField();
        Assert.False(pane.hireNewMemberField.ActiveSelf);
        Assert.Equal(0f, pane.scrollView.OffsetMax.Y);
    }

    [Fact]
    public void A_hire_from_the_pane_puts_the_new_card_on_top_and_two_quick_presses_buy_two_levels()
    {
        using var fx = AscendFixture.Create();
        var pane = Pane(fx);
        // The 22 pays for the whole test: 10 for the hire leaves 12, then 5 and 7 for levels 2 and
        // 3 leave 0.
        AscendFixture.Ascend(10 + 5 + 7);
        pane.HireNewAscendMember();
        var card = Assert.Single(pane.ascendTeamMemberItems);
        Assert.Equal(0, card.Transform.SiblingIndex);
        Assert.Equal(12, fx.Amounts.AscendAmount.GetValue);
        card.BuyUpgradeAscend();
        // The second press comes only 0.1 s after the first and must still count as its own
        // purchase, not be dropped or merged with it.
        fx.Run(0.1f);
        card.BuyUpgradeAscend();
        fx.Run(0.5f);
        Assert.Equal(3, AscendManager.GetAscendUpgradeLv(card.ascendBase.upgradeid));
        Assert.Equal(0, fx.Amounts.AscendAmount.GetValue);
        Assert.Equal("3", card.lv!.Text);
    }

    [Fact]
    public void A_revealed_member_waits_dark_for_its_tap_and_refuses_a_level_up_until_then()
    {
        using var fx = AscendFixture.Create();
        // One kind is owned before the pane is built, so the list starts with one card and the
        // revealed card can be told apart from it.
        AscendManager.SetAscendUpgradeLv(AscendType.BossTime, 1);
        var pane = Pane(fx);
        int kind = (int)AscendType.CritChance;
        AscendManager.SetAscendUpgradeLv(kind, 1);
        // The refused press must not use this up, as it also pays for the level-up after the tap.
        AscendFixture.Ascend(5);
        pane.StartRoutine(pane.AddNewAscend(kind));
        fx.Runtime.StepFrames(1, 1f / 60f);
        var rows = pane.verticalLayoutGroup!.Transform;
        // A card still being revealed is the last child of the rows. It goes to the top only once
        // it has been tapped.
        var card = rows.GetChild(rows.ChildCount - 1).GameObject.GetComponent<AscendTeamMemberItem>()!;
        Assert.NotEqual(0, card.Transform.SiblingIndex);
        Assert.True(card.waitingForTap);
        Assert.True(card.textToUnlock is null || card.textToUnlock.ActiveSelf);
        Assert.False(card.lv!.GameObject.ActiveSelf);
        Assert.Equal(Color.Black, card.teamMemberPortrait!.Color);
        Assert.True(pane.unlockFade!.ActiveSelf);
        Assert.True(GameController.Instance.IsBlurOn);
        // The scroll view is moved during the reveal and must end exactly here, or each reveal
        // would leave the list slightly displaced.
        var home = pane.scrollView!.Transform.LocalPosition;
        fx.Runtime.StepFrames(3, 1f / 60f);
        Assert.NotEqual(home, pane.scrollView.Transform.LocalPosition);

        fx.Run(2f);
        Assert.Equal(home, pane.scrollView.Transform.LocalPosition);
        // The waiting card is on screen but not yet in ascendTeamMemberItems; ShowPopup, which
        // stands for the tap, adds it.
        Assert.Single(pane.ascendTeamMemberItems);
        card.BuyUpgradeAscend();
        fx.Run(0.5f);
        Assert.Equal(1, AscendManager.GetAscendUpgradeLv(kind));

        card.ShowPopup();
        fx.Run(0.1f);
        Assert.False(card.waitingForTap);
        Assert.Equal(2, pane.ascendTeamMemberItems.Count);
        Assert.Same(card, pane.ascendTeamMemberItems[1]);
        Assert.Equal(0, card.Transform.SiblingIndex);
        Assert.True(card.lv.GameObject.ActiveSelf);
        Assert.Equal(Color.White, card.teamMemberPortrait.Color);
        Assert.False(pane.unlockFade.ActiveSelf);
        Assert.False(GameController.Instance.IsBlurOn);
        card.BuyUpgradeAscend();
        fx.Run(0.5f);
        Assert.Equal(2, AscendManager.GetAscendUpgradeLv(kind));
    }

    [Theory]
    [InlineData(AscendType.CritChance, 2, "+2%")]
    [InlineData(AscendType.SoftForOpponent, 3, "+30%")]
    [InlineData(AscendType.BossTime, 1, "+2")]
    [InlineData(AscendType.LessUpgradeCost, 1, "-2%")]
    [InlineData(AscendType.SoftForOpponentMultiplier, 1, "250%")]
    [InlineData(AscendType.LessStages, 10, "-5")]
    public void Bonus_texts_read_by_kind(AscendType kind, int level, string text)
    {
        using var fx = AscendFixture.Create();
        AscendManager.SetAscendUpgradeLv(kind, 1);
        // The kind is taken on at level 1 first and only then raised, and the card is filled in
        // afterwards, so its text reflects the final level.
        if (level > 1) AscendManager.SetAscendUpgradeLv(kind, level);
        var card = AscendViews.Card(Canvas.Create("Ui").Transform);
        card.Init(AscendManager.GetAscendBaseById(kind));
        Assert.Equal(text, card.bonusName2!.localizationParams[0]);
    }

    /// <summary>
    /// Both conditions are needed: stage 60 without the tutorial stays shut, and so does stage 50
    /// with it. Stage 51 is the first that opens.
    /// </summary>
    [Theory]
    [InlineData(false, 60, 0.3f, false)]
    [InlineData(true, 50, 0.3f, false)]
    [InlineData(true, 51, 1f, true)]
    public void The_ascend_button_opens_after_the_tutorial_past_stage_50(bool tutorial, int stage, float alpha, bool open)
    {
        using var fx = AscendFixture.Create();
        PlayerPrefsController.SetBool(AscendButtonController.TutorialKey, tutorial);
        StagesDataController.SaveCurrentStageNumber(stage);
        var go = new GameObject("AscendButton");
        var button = go.AddComponent<AscendButtonController>();
        button.fadeGroup = go.AddComponent<CanvasGroup>();
        // Starting from the disabled state means that the open case passes only if Refresh really
        // restores alpha and interaction.
        button.DisableButton();
        button.Refresh();
        Assert.Equal((alpha, open), (button.fadeGroup.Alpha, button.fadeGroup.Interactable));
    }

    [Fact]
    public void The_hire_badge_stays_off_while_the_crew_pane_is_the_menu()
    {
        using var fx = AscendFixture.Create();
        AscendFixture.Ascend(100);
        var go = new GameObject("Badge");
        var badge = go.AddComponent<AscendNotificationController>();
        badge.notificationIcon = new GameObject("Icon");
        // With no crew menu showing and plenty of currency the badge is on, which proves that the
        // later off state comes from the menu and not from a lack of funds.
        badge.ForceSetNotification();
        Assert.True(badge.notificationIcon.ActiveSelf);
        var menu = new GameObject("Menu").AddComponent<MenuPanel>();
        menu.isShow = true;
        menu.menuPanelEnum = MenuPanelEnum.AscendUpgrades;
        badge.ForceSetNotification();
        Assert.False(badge.notificationIcon.ActiveSelf);
    }

    [Theory]
    [InlineData(3, "perk_button_use", "3 left")]
    [InlineData(0, "perk_button_buy", "<sprite=6>0")]
    public void A_perk_card_shows_use_with_stock_and_buy_without(int stock, string key, string price)
    {
        using var fx = AscendFixture.Create();
        // The content folder is registered before localization starts, so that its texts can be
        // found when the card asks for them.
        fx.Runtime.Resources.AddRoot(Path.Combine(AppContext.BaseDirectory, "content"));
        Kesh.Localization.LocalizationManager.Init();
        // Adding 0 leaves the perk without stock, which turns the button from use to buy and the
        // line below it from a count to a price.
        PerkManager.Instance.Add(PerkType.CarChange, stock);
        var card = AscendViews.PerkCard(Canvas.Create("Ui").Transform, null, 0f);
        card.Init(PerkType.CarChange, new PerkData { description = "perk_car_change" });
        Assert.Equal(key, card.buttonName!.localizationId);
        // The icon tag is removed from the expected text, so the buy row looks only for the
        // amount.
        Assert.Contains(price.Replace("<sprite=6>", ""), card.price!.text!.Text);
    }
}

/*
 * Opens the crew, ascend pane, ascend popup and perk scenes without a window and compares their
 * controls with the game's own managers and the shared sprites. SceneState.Open runs a scene and
 * returns the handle used for bounds, presses and further frames. Button sprites stand for meaning
 * here: grey for unaffordable, green for buying or confirming, orange for the other action. Lists
 * are sorted by position on screen, because the order in the code need not be the order drawn.
 */
using Overtake.Engine.UI;
using Overtake.Game.economy.ascend;
using Overtake.Game.ui.ascend;
using Overtake.Game.ui.perks;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;
using Overtake.Scenes;

namespace Overtake.Tests.States;

public class AscendScreenStateTests
{
    [Fact]
    public void The_crew_pane_lists_the_five_members_greys_the_unaffordable_hire_and_drops_the_top_levels_buy()
    {
        // Five members at levels 6, 3, 1, 19 (the top, with its card) and 2; 60 ascend against a hire of 100.
        var scene = SceneState.Open(AscendScenes.Crew, frames: 90);
        var pane = scene.Find<AscendTeamMemberItemsController>();
        var sprites = SpriteHolder.instance!;
        Assert.True(pane.hireNewMemberField!.ActiveInHierarchy, "no hire field");
        Assert.Same(sprites.grayButtonSprite, pane.hireNewAscendMemberButtonImage!.Sprite);
        Assert.Contains("100", pane.hireNewAscendMemberCost!.text!.Text);

        // Y grows upwards, so the negative sorts the cards from top to bottom.
        var cards = pane.ascendTeamMemberItems.OrderBy(c => -scene.Bounds(c).Y).ToList();
        Assert.Equal(5, cards.Count);
        // Single fails both when no card lacks its buy button and when more than one does.
        var top = Assert.Single(cards, c => !SceneState.Shown(c.buyButton));
        // The member at the top level is fourth in the scene's list but must be drawn second, at
        // index 1.
        Assert.Equal(1, cards.IndexOf(top));
        // At the top level there is nothing left to buy, and the upgrade cost reads 0.
        Assert.Equal(0, top.ascendBase.ascendUpgradeCost.GetValue);
        // The other four must be affordable with the 60 ascend that are too few for the hire.
        foreach (var card in cards.Where(c => c != top))
        {
            Assert.Same(sprites.greenButtonSprite, card.buyButtonImage!.Sprite);
            Assert.True(card.buyButton!.Interactable);
        }
        Assert.All(cards, c =>
        {
            Assert.NotNull(c.teamMemberPortrait!.Sprite);
            Assert.False(string.IsNullOrEmpty(c.nameText!.text), "a card has no name");
            Assert.False(string.IsNullOrEmpty(c.lv!.Text));
        });
        Assert.Contains(cards, c => c.cardLevel!.Text == "2");
        // The fifth card's name still shows above the pane's foot.
        var view = scene.Bounds(pane.scrollView!);
        var fifth = scene.Bounds(cards[4].nameText!);
        // Y is the lower edge, so the name must not reach below the view's own lower edge.
        Assert.True(fifth.Y >= view.Y, "the fifth name lies below the pane: " + fifth + " in " + view);
    }

    [Fact]
    public void The_ascend_pane_shows_the_stage_reward_and_multipliers_and_its_button_asks_to_confirm()
    {
        var scene = SceneState.Open(AscendScenes.Pane);
        var pane = GUIController.Instance!.ascendPane!;
        Assert.True(SceneState.Shown(pane));
        Assert.NotNull(pane.carAnimation!.GameObject);
        Assert.Contains("56", pane.stages!.text!.Text);
        // The expected amount comes from the same calculation the game offers, so this checks that
        // the pane shows it, not that the formula is right.
        Assert.Contains(AscendManager.CalculateAscendRewardByStages(56).GetAmount, pane.amountBonus!.text!.Text);
        Assert.StartsWith("x", pane.grandPrix!.Text);
        Assert.StartsWith("x", pane.tournament!.Text);
        Assert.StartsWith("+", pane.bonus!.Text);
        Assert.NotEqual("+0%", pane.carBonus!.Text);
        // The popup must be hidden at first, or finding it shown after the press would prove
        // nothing.
        Assert.False(SceneState.Shown(pane.ascendPopup));

        var ascend = ButtonFinds.Green(pane);
        scene.Press(ascend);
        scene.Step(30);
        Assert.True(SceneState.Shown(pane.ascendPopup), "the ascend button asks nothing");
    }

    [Fact]
    public void The_ascend_popup_asks_over_the_pane_with_ascend_and_share()
    {
        var scene = SceneState.Open(AscendScenes.Popup);
        var popup = GUIController.Instance!.ascendPane!.ascendPopup!;
        Assert.True(SceneState.Shown(popup));
        Assert.NotEmpty(SceneState.Texts(popup));
        var sprites = SpriteHolder.instance!;
        // Hidden buttons are left out, so a sprite counts only if the player can see it. A button
        // whose graphic is not an image gives null instead of throwing.
        var buttons = popup.GameObject.GetComponentsInChildren<Button>().Where(SceneState.Shown).Select(b => (b.TargetGraphic as Image)?.Sprite).ToList();
        Assert.Contains(sprites.greenButtonSprite, buttons);
        Assert.Contains(sprites.orangeButtonSprite, buttons);
    }

    [Fact]
    public void Perk_cards_offer_to_buy_a_perk_out_of_stock_and_to_use_one_in_stock()
    {
        var scene = SceneState.Open(AscendScenes.Perks);
        // The scene's own list, not the shop's cards in the interface beneath it.
        var cards = scene.Runtime.FindObjectsOfType<PerkViewController>().Where(c => InShopList(c.Transform))
            .OrderBy(c => -scene.Bounds(c).Y).ToList();
        Assert.Equal(4, cards.Count);
        var sprites = SpriteHolder.instance!;
        foreach (var card in cards)
        {
            // The count in stock decides both the sprite and the label, so a card showing "use" in
            // green would fail.
            bool stocked = PerkManager.Instance.GetCount(card.perkType) > 0;
            Assert.Same(stocked ? sprites.orangeButtonSprite : sprites.greenButtonSprite, card.buttonImage!.Sprite);
            Assert.Equal(stocked ? "perk_button_use" : "perk_button_buy", card.buttonName!.localizationId);
            Assert.False(string.IsNullOrEmpty(card.nameText!.text), card.perkType + " has no name");
            Assert.False(string.IsNullOrEmpty(card.description!.text!.Text), card.perkType + " has no description");
        }
        // Fixes the scene's stock from top to bottom, two perks without and two with, so both
        // cases of the loop above really occur.
        Assert.Equal(new[] { false, false, true, true }, cards.Select(c => PerkManager.Instance.GetCount(c.perkType) > 0));
        Assert.Contains("3", cards.Single(c => c.perkType == PerkType.RandomBlueprint).price!.text!.Text);
    }

    /// <summary>
    /// Walks from the transform itself up to the root and stops at the first object named PerkShop.
    /// The root has no parent, which ends the loop with false.
    /// </summary>
    private static bool InShopList(Engine.Transform t)
    {
        for (Engine.Transform? p = t; p is not null; p = p.Parent) if (p.GameObject.Name == "PerkShop") return true;
        return false;
    }
}

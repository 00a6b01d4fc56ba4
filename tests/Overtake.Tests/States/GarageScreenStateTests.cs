/*
 * Checks the garage pane, its info window and the garage tutorial, each opened as its own prepared
 * scene. The first test follows a whole purchase: it reads the seeded car's blueprints, presses
 * buy, answers the confirmation and compares the managers and the pane again. The other two check
 * layering, by asking what a tap would hit and by comparing the bounds of a button with those of
 * the tutorial's mask. Frames are stepped after a press before windows are read, to let them open
 * or close.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.collection.cars;
using Overtake.Game.economy.currencies;
using Overtake.Game.ui.garage;
using Overtake.Game.ui.popups;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.tutorial;
using Overtake.Game.ui.widgets;
using Overtake.Scenes;

namespace Overtake.Tests.States;

public class GarageScreenStateTests
{
    [Fact]
    public void The_garage_shows_the_seeded_cars_blueprints_tier_bonuses_and_strip_and_buys_the_missing_blueprints()
    {
        // The locked car 1 at 6 of its 10 blueprints and 40 premium, as the scene prepares them.
        var scene = SceneState.Open(GarageScenes.Garage, frames: 90);
        var pane = GarageController.instance!;
        Assert.True(SceneState.Shown(pane));
        Assert.Equal(GarageScenes.SeededCar, pane.currentCarNumber);
        var blueprints = pane.blueprintButtonController!;
        // Six of ten blueprints fill 0.6 of the bar, compared to three decimals because it is a
        // float.
        Assert.Equal(0.6f, blueprints.progressBar!.FillAmount, 3);
        Assert.Equal("6/10", blueprints.blueprintsText!.Text);
        // Green means the purchase is affordable: four missing blueprints at 5 premium cost 20,
        // and 40 are held.
        Assert.Same(SpriteHolder.instance!.greenButtonSprite, blueprints.buyBlueprintButton!.Sprite);
        Assert.Equal("Tier " + CarContainer.Instance.GetCarTier(GarageScenes.SeededCar), pane.tierTxt!.Text);
        Assert.False(string.IsNullOrEmpty(pane.carName!.Text));
        var bonuses = pane.carBonuses.Where(b => SceneState.Shown(b)).ToList();
        Assert.True(bonuses.Count >= 3, "bonus lines: " + bonuses.Count);
        // The pattern wants the value to begin with digits and a percent sign, so a bonus with a
        // leading plus or minus would fail.
        Assert.All(bonuses, b => Assert.Matches(@"^\d+%", b.bonusValue!.Text));
        Assert.All(bonuses, b => Assert.False(string.IsNullOrEmpty(b.bonusLabel!.Text)));
        var cards = pane.cardStrip!.carCards.Where(c => SceneState.Shown(c)).ToList();
        Assert.True(cards.Count > 3, "the strip holds " + cards.Count + " cards");
        // The strip has to include the car on show, which is recognised by the same name the pane
        // displays.
        Assert.Contains(cards, c => SceneState.Texts(c).Contains(pane.carName.Text));

        // 4 blueprints at 5 premium each, after a yes.
        scene.Press(blueprints.buyButton!);
        scene.Step(5);
        var confirm = scene.Find<YesNoPopup>();
        Assert.True(confirm.IsShown, "no confirmation before the purchase");
        Assert.Contains(SceneState.Texts(confirm), t => t.Contains("missing blueprints"));
        scene.Press(SceneState.ShownButton(confirm, "Yes"));
        scene.Step(5);
        Assert.Equal(10, CarManager.Instance.GetBlueprints(GarageScenes.SeededCar));
        // 40 premium less 4 times 5 leaves 20.
        Assert.Equal("20", PlayerAmountController.Instance.PremiumAmount.GetAmount);
        Assert.Equal(1f, blueprints.progressBar.FillAmount);
        // With the set complete the button changes from green to orange, since there is nothing
        // left to buy.
        Assert.Same(SpriteHolder.instance.orangeButtonSprite, blueprints.buyBlueprintButton.Sprite);
    }

    [Fact]
    public void The_info_window_lies_over_the_pane_with_its_shortcut_rows_and_text_and_closes()
    {
        var scene = SceneState.Open(GarageScenes.Info, frames: 90);
        var info = GarageController.instance!.garageInfoWindow!;
        Assert.True(SceneState.Shown(info));
        // The name prefix keeps the window's other buttons out of the count.
        var rows = info.GameObject.GetComponentsInChildren<Button>().Where(b => SceneState.Shown(b) && b.GameObject.Name.StartsWith("Row_")).ToList();
        Assert.Equal(3, rows.Count);
        Assert.All(rows, r => Assert.Same(SpriteHolder.instance!.greenButtonSprite, r.GetComponent<Image>()!.Sprite));
        // A text longer than 60 characters tells the explanation apart from captions and row
        // titles.
        Assert.Contains(SceneState.Texts(info), t => t.Length > 60);
        // The pane behind takes no taps while the window is open.
        var hit = scene.HitAt(GarageController.instance.blueprintButtonController!.buyButton!);
        // The tap is aimed at the pane's buy button, yet must land on something inside the info
        // window; hitting nothing fails as well.
        Assert.True(hit is not null && SceneState.IsWithin(hit.Transform, info.Transform), "the pane is not covered: " + hit?.GameObject.Name);

        scene.Press(SceneState.ShownButton(info, "Close"));
        scene.Step(30);
        Assert.False(SceneState.Shown(info), "the info window stayed open");
    }

    [Fact]
    public void The_garage_tutorial_opens_on_its_popup_with_the_garage_button_cut_out()
    {
        var scene = SceneState.Open(GarageScenes.Tutorial, frames: 300);
        var tutorials = TutorialIdleController.Instance!;
        Assert.True(tutorials.isShowing, "no tutorial is showing");
        // The tutorial may use either popup size, so one of the two being shown is enough and the
        // next line picks it.
        Assert.True(SceneState.Shown(tutorials.infoPopup) || SceneState.Shown(tutorials.smallInfoPopup), "no tutorial popup");
        var popup = SceneState.Shown(tutorials.infoPopup) ? tutorials.infoPopup! : tutorials.smallInfoPopup!;
        Assert.NotEmpty(SceneState.Texts(popup));
        var screen = tutorials.GameObject.GetComponentsInChildren<TutorialScreen>().Single(s => SceneState.Shown(s));
        var button = GUIController.Instance!.GameObject.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "GarageButton");
        // The cut-out must match the button's bounds exactly, so moving or resizing the button
        // requires the mask to follow.
        Assert.Equal(scene.Bounds(button), scene.Bounds(screen.chosedMask!));
    }
}

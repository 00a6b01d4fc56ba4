/*
 * Drives the card box screen from fly-in to closing. Each test builds a CardScreens, mostly deals
 * a box and its cards through Show, moves time with Run or Step, and taps by calling
 * MakeActionOnBox. Results are read from the counter label, from the CardViewer faces found in the
 * scene, and from static flags on CardBoxController and GameController. Time has to pass between
 * calls: the first tap counts only after the fly-in, and later taps need the running reveal to
 * finish.
 */
using Overtake.Engine;
using Overtake.Game.Tests.ui.cards;
using Overtake.Game.collection.cards;
using Overtake.Game.core.settings;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.upgrades;
using Overtake.Game.race;
using Overtake.Game.ui.boxes;
using Overtake.Game.ui.cards;

namespace Overtake.Game.Tests.ui.boxes;

public class CardBoxScreenTests
{
    /// <summary>
    /// Passing this one value several times stands for several copies, since Show adds one card to
    /// the collection per argument and the box groups equal cards.
    /// </summary>
    private static readonly CardInformations Steering = new(CardType.Normal, 0);

    [Fact]
    public void A_tap_before_the_fly_in_ends_or_before_the_cards_are_in_does_nothing()
    {
        var s = new CardScreens();
        s.Show(BoxType.Iron, Steering, Steering);
        s.Box.MakeActionOnBox();
        s.Step(10);
        Assert.False(CardBoxController.cardPackExist);
        // Shutting this gate by hand lets the fly-in finish while the box still refuses, so the
        // two conditions are tested apart: the animation has ended, yet the tap does nothing until
        // the flag is true again.
        GameController.Instance.canOpenBox = false;
        s.Run(1.5f);
        Assert.True(CardBoxController.appearAnimationEnd);
        s.Box.MakeActionOnBox();
        Assert.False(CardBoxController.cardPackExist);
        GameController.Instance.canOpenBox = true;
        s.Box.MakeActionOnBox();
        Assert.True(CardBoxController.cardPackExist);
        Assert.True(s.Gui.cardAnimOpen);
    }

    [Fact]
    public void Five_copies_of_one_card_show_one_face_with_X5_and_5_of_5_and_the_next_tap_ends_the_screen()
    {
        var s = new CardScreens();
        s.Show(BoxType.Iron, Steering, Steering, Steering, Steering, Steering);
        s.Run(1f);
        s.Box.MakeActionOnBox();
        // The five copies form one group, so the first tap already counts all of them.
        Assert.Equal("5/5", s.Box.cardsCounter!.Text);
        s.Run(1.6f);
        var face = Assert.Single(s.Faces());
        Assert.Equal("X5", face.countText!.Text);
        // The first copy gives level 1 and the other four count towards the next level, which
        // needs two: hence 4/2.
        Assert.Equal("4/2", face.quantityValue!.Text);
        Assert.True(face.newIcon!.ActiveSelf);
        // No group is left to reveal, so this tap closes the screen instead of turning a card.
        s.Box.MakeActionOnBox();
        Assert.False(CardBoxController.cardPackExist);
        Assert.False(s.Gui.cardAnimOpen);
        Assert.False(s.Box.picture!.ActiveSelf);
        Assert.Equal(0, GameController.Instance.fullScreenWindowOpen);
        // The flags drop at the tap itself, but the faces and the blocking field are checked only
        // after this wait.
        s.Run(1.5f);
        Assert.Empty(s.Faces());
        Assert.False(s.Box.boxBlockField!.ActiveSelf);
    }

    [Fact]
    public void A_steel_box_of_three_kinds_counts_over_its_copies_then_over_its_size_and_taps_cannot_skip()
    {
        var s = new CardScreens();
        var tires = new CardInformations(CardType.Rare, (int)BasicUpgradeType.Tires);
        var boss = new CardInformations(CardType.Epic, (int)AscendType.BossTime);
        s.Show(BoxType.Steel, Steering, tires, Steering, boss, Steering, tires, Steering, boss, tires);
        s.Run(1f);
        s.Box.MakeActionOnBox();
        // The nine cards group by type and index: steering 4, tires 3, boss time 2.
        Assert.Equal(new[] { 4, 3, 2 }, s.Box.cards.Select(c => c.count));
        // The first count is over the nine copies dealt and later ones are over the box size of
        // ten: 4/9, then 4 + 3 = 7/10, then 7 + 2 = 9/10.
        Assert.Equal("4/9", s.Box.cardsCounter!.Text);
        s.Run(1.6f);
        s.Box.MakeActionOnBox();
        s.Step(2);
        // Only two frames after the last tap, this one must be swallowed; if it counted, the label
        // would already read 9/10.
        s.Box.MakeActionOnBox();
        Assert.Equal("7/10", s.Box.cardsCounter.Text);
        s.Run(0.6f);
        s.Box.MakeActionOnBox();
        Assert.Equal("9/10", s.Box.cardsCounter.Text);
        s.Run(0.2f);
        var face = s.Faces().Last();
        Assert.Equal(("X2", "Extra Levels:"), (face.countText!.Text, face.upgradeInfo!.Text));
        // Showing the last group does not end the screen; that takes one more tap.
        Assert.True(CardBoxController.cardPackExist);
    }

    [Fact]
    public void Skip_ends_the_screen_at_once_with_no_card_left()
    {
        var s = new CardScreens();
        // Two kinds are dealt so that one is still unrevealed when the skip comes.
        s.Show(BoxType.Iron, Steering, new CardInformations(CardType.Legendary, 2));
        s.Run(1f);
        s.Box.MakeActionOnBox();
        s.Run(1.6f);
        s.Box.ForceDestroyBox();
        // Two frames must be enough after a skip, where the ending by tap is given 1.5 seconds.
        s.Step(2);
        Assert.Empty(s.Faces());
        Assert.False(CardBoxController.cardPackExist);
        Assert.False(s.Box.skipButton!.ActiveSelf);
        Assert.False(s.Box.boxBlockField!.ActiveSelf);
        Assert.Null(s.Box.item);
    }

    [Fact]
    public void A_face_is_new_when_every_copy_held_came_in_this_box()
    {
        var s = new CardScreens();
        PlayerPrefsController.SetBool(CardViewer.CardTutorialFinishKey, true);
        // This copy is owned before the box, so after Show the player holds two engines and only
        // one came from the box: not new. The single steering copy came from the box, so it is
        // new.
        CardManager.Instance.AddNormalCard(BasicUpgradeType.Engine);
        var engine = new CardInformations(CardType.Normal, (int)BasicUpgradeType.Engine);
        s.Show(BoxType.Iron, engine, Steering);
        s.Run(1f);
        s.Box.MakeActionOnBox();
        Assert.Equal((false, true), (CardBoxController.IsNew(s.Box.cards[0]), CardBoxController.IsNew(s.Box.cards[1])));
        s.Run(1.6f);
        var face = Assert.Single(s.Faces());
        // The two icons take turns: a face that is not new shows its type icon instead.
        Assert.Equal((false, true), (face.newIcon!.ActiveSelf, face.cardTypeIcon!.ActiveSelf));
    }

    [Fact]
    public void The_box_takes_the_russian_faces_in_russian()
    {
        var s = new CardScreens();
        // The switch comes before the box is built, so the texture is chosen with Russian already
        // active.
        Kesh.Localization.LocalizationManager.SwitchTo("ru");
        s.Box.InstantiateBox(BoxType.Golden);
        var body = s.Box.item!.GetComponent<CardsInstantiate>()!.boxAnimator!.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()!;
        Assert.Same(s.Box.boxTexturesRu[2], body.Material.MainTexture);
        // Needed because the check above would also pass if both textures were null.
        Assert.NotNull(body.Material.MainTexture);
    }
}

/*
 * Covers the crew member card and the reveal that presents it. The first tests check text and
 * numbers: bonus formats, line wrapping, and levels raised by epic cards. The last one plays the
 * whole reveal from StartAnim through taps to the end, reading card rotations, fade, blur and the
 * one-time callback. That callback is static and must be set before StartAnim.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Game.Tests.collection.cards;
using Overtake.Game.Tests.economy.ascend;
using Overtake.Game.collection.cards;
using Overtake.Game.economy.ascend;
using Overtake.Game.race;
using Overtake.Game.ui.ascend;
using Overtake.Game.ui.crew;

namespace Overtake.Game.Tests.ui.crew;

public class CrewRevealTests
{
    /// <summary>
    /// The kind decides scale, sign and rounding: 0.256 becomes 25.6 and is rounded to +26%, while
    /// 0.125 keeps its decimal as +12.5%. Boss time is a plain number, upgrade cost gets a minus,
    /// gear downgrade has no sign, and -2 stages already carries its own.
    /// </summary>
    [Theory]
    [InlineData(AscendType.SoftForBoss, 0.256f, "+26%")]
    [InlineData(AscendType.CritChance, 0.125f, "+12.5%")]
    [InlineData(AscendType.BonusWhenIdle, 0.125f, "+12.5%")]
    [InlineData(AscendType.BossTime, 2.5f, "+2.5")]
    [InlineData(AscendType.LessUpgradeCost, 0.05f, "-5%")]
    [InlineData(AscendType.LongerGearDowngrade, 0.3f, "30%")]
    [InlineData(AscendType.LessStages, -2f, "-2")]
    public void A_bonus_reads_by_the_members_kind(AscendType type, float value, string text) =>
        Assert.Equal(text, NewCrewMemberWindow.BonusText(type, value));

    [Fact]
    public void A_description_breaks_after_the_first_space_past_each_50_characters()
    {
        var text = new string('a', 120).ToCharArray();
        // The space at 30 comes too early to break at. The one at 53 is the first past 50, so the
        // break goes in at 54 and counting restarts there; the space at 104 is 50 characters
        // further on and takes the second break.
        foreach (int at in new[] { 30, 53, 104 }) text[at] = ' ';
        string wrapped = NewCrewMemberWindow.Wrap(new string(text));
        string nl = Environment.NewLine;
        Assert.Equal(2, wrapped.Split(nl).Length - 1);
        Assert.Equal(54, wrapped.IndexOf(nl, StringComparison.Ordinal));
        Assert.Equal(' ', wrapped[30]);
        // Positions after the first break shift by the length of the newline, which differs
        // between platforms. The space itself is kept and the break follows it.
        Assert.Equal(' ', wrapped[104 + nl.Length]);
        Assert.Equal(nl, wrapped.Substring(105 + nl.Length, nl.Length));
    }

    [Fact]
    public void The_card_shows_the_member_with_its_epic_card_levels()
    {
        using var fx = AscendFixture.Create();
        Overtake.Game.Tests.Config.Localization.LocalizationFixture.Shipped();
        // The localization fixture sets up a runtime of its own, so this one is made current again
        // before the window is built.
        fx.Runtime.MakeCurrent();
        var kind = AscendType.Skill4Cooldown;
        AscendManager.SetAscendUpgradeLv(kind, 1);
        AscendManager.SetAscendUpgradeLv(kind, 3);
        CardsFixture.Own(fx.ResourcesRoot, CardType.Epic, (int)kind, 2, 2f);
        var window = new GameObject("Card").AddComponent<NewCrewMemberWindow>();
        window.level = Label(window, "level");
        window.cardLevel = Label(window, "card");
        window.bonusValue1 = Label(window, "b1");
        window.bonusNext1 = Label(window, "n1");
        window.Init((int)kind);
        // The member's own level is 3 and the epic card adds 2, so bonuses are taken at level 5
        // now and level 6 next.
        Assert.Equal(("3 (+2)", "2"), (window.level.Text, window.cardLevel.Text));
        Assert.Equal(AscendManager.GetAscendBonus(kind, 5), window.ascendBase.currentBonus);
        Assert.Equal(AscendManager.GetAscendBonus(kind, 6), window.ascendBase.nextBonus);
    }

    /// <summary>
    /// The label starts empty, so any text found later was written by Init.
    /// </summary>
    private static Overtake.Engine.UI.Label Label(Component owner, string name) =>
        Overtake.Engine.UI.Widgets.Label(owner.Transform, name, "", 20f, Overtake.Engine.UI.TextAnchor.MiddleCenter, Overtake.Engine.UI.Color.White);

    [Fact]
    public void The_fan_spreads_from_63_to_minus_9_degrees_with_card_21_upright_and_ignores_early_taps()
    {
        using var fx = AscendFixture.Create();
        GameComposition.BuildInterface(fx.Runtime);
        var pane = AscendTeamMemberItemsController.instance!;
        var reveal = pane.hireNewMemberAnim!;
        var kind = AscendType.BossTime;
        AscendManager.SetAscendUpgradeLv(kind, 1);
        int ended = 0;
        HireTheCrewCardsScript.actionOnHide = () => ended++;
        reveal.StartAnim((int)kind);
        // Of the 25 cards, 0 to 24, number 21 stands upright and neighbours are 3 degrees apart:
        // 21 x 3 = 63 on one side and 3 x 3 = 9 on the other.
        Assert.Equal(21, reveal.bottomCards);
        Assert.Equal(25, reveal.blankCards.Length);
        Assert.True(pane.unlockFade!.ActiveSelf);
        Assert.True(GameController.Instance.IsBlurOn);
        // The turn of card i from the upright card 21; cards 0 and 24 lie on either side of it.
        float Turn(int i) => EulerMath.Angle(reveal.blankCards[i]!.Transform.Rotation, reveal.blankCards[21]!.Transform.Rotation);
        Assert.Equal(63f, Turn(0), 1);
        Assert.Equal(9f, Turn(24), 1);
        // Angle has no sign, so the sum 63 + 9 = 72 is what proves that the end cards lie on
        // opposite sides.
        Assert.Equal(72f, EulerMath.Angle(reveal.blankCards[0]!.Transform.Rotation, reveal.blankCards[24]!.Transform.Rotation), 1);
        // The upright card keeps the rotation made of the reveal's quaternion parts as degrees: (0, 0.707, 90).
        Assert.Equal(0f, EulerMath.Angle(EulerMath.FromEuler(new Vector3(0f, MathF.Sqrt(0.5f), 90f)), reveal.blankCards[21]!.Transform.Rotation), 2);

        fx.Run(2f);
        // Too early at 2 seconds: a second later there is still no card face. The tap after
        // another 0.6 seconds is accepted.
        reveal.Tap();
        fx.Run(1f);
        // Treats a missing face and an inactive one alike, since either means that nothing is
        // shown yet.
        Assert.Null(reveal.showCardGameObject is { ActiveSelf: true } ? reveal.showCardGameObject : null);
        fx.Run(0.6f);
        reveal.Tap();
        fx.Run(0.5f);
        Assert.True(reveal.showCardGameObject!.ActiveSelf);
        // The upright blank is hidden once the face takes its place.
        Assert.False(reveal.blankCards[21]!.ActiveSelf);
        fx.Run(3f);
        Assert.Equal(1, ended);
        // Cleared after its single call, so a later reveal cannot run an old callback.
        Assert.Null(HireTheCrewCardsScript.actionOnHide);
        Assert.False(pane.unlockFade.ActiveSelf);
        Assert.False(GameController.Instance.IsBlurOn);
        Assert.Empty(reveal.blankCards);

        // Played again without setting a callback: the count must stay at 1, and the reveal must
        // also cope with having none.
        reveal.StartAnim((int)kind);
        fx.Run(2.6f);
        reveal.Tap();
        fx.Run(4f);
        Assert.Equal(1, ended);
    }
}

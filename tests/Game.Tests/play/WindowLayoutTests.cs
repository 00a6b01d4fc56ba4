/*
 * Measures panes and offer windows in world coordinates after a forced layout pass. Open brings up
 * a pane by name and returns the one marked open; Parts gathers its visible buttons and rows;
 * Inside, Overlap and Span compare the rectangles. The general test checks each pair of parts,
 * while the other two look at horizontal spread, button alignment and the fit of offers. Each case
 * starts its own game and skips the tutorial first, and waits follow each opening so that the
 * windows can settle before they are measured.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ui.panes;
using Overtake.Game.collection.cards;
using Overtake.Game.competition.grandprix;
using Overtake.Game.competition.leagues;
using Overtake.Game.core.settings;
using Overtake.Game.rewards.daily;
using Overtake.Game.rewards.shop;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.perks;
using Overtake.Game.ui.cards;

namespace Overtake.Game.Tests.Play;

/// <summary>
/// The panes and windows of the composed game, opened through the game's own calls, at the
/// window shapes players use: every button and row whole inside its pane and the window, none
/// on another, and the rows of a pane laid out across its whole width.
/// </summary>
public class WindowLayoutTests
{
    /// <summary>
    /// Shared by the pane cases and the offer cases, so a size added here runs in both.
    /// </summary>
    private static readonly (int W, int H)[] Sizes = { (540, 960), (768, 1024), (900, 900) };

    /// <summary>
    /// Three sizes with six screens each give eighteen cases.
    /// </summary>
    public static TheoryData<string, int, int> Screens()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var (w, h) in Sizes)
            foreach (var screen in new[] { "cards", "album", "shop", "daily", "grand prix", "seasons" })
                data.Add(screen, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_pane_shows_its_buttons_and_rows_whole_and_apart(string screen, int width, int height)
    {
        var game = new PlayFixture(width: width, height: height);
        game.Click("Skip");
        game.Seconds(1f);
        var pane = Open(game, screen);
        game.Seconds(1.5f);
        game.Runtime.GetService<UiSystem>().LayoutAll();

        var bounds = pane.GetComponent<RectTransform>()!.WorldBounds();
        Assert.True(Inside(bounds, Rect.MinMax(0f, 0f, width, height)), screen + " pane leaves the window: " + bounds);
        // The seasons level covers the Grand Prix tabs, which stay under it.
        var parts = Parts(screen == "seasons" ? GUIController.Instance!.grandPrixController!.seasonsController! : pane);
        // An empty list would let the loops below pass without checking anything.
        Assert.NotEmpty(parts);
        for (int i = 0; i < parts.Count; i++)
        {
            var (name, r, t, scroll) = parts[i];
            // A part in a scrolling list is checked only at its sides here, because Parts has
            // already dropped those that reach outside the list. Other parts must fit the pane on
            // all four sides.
            if (scroll is null) Assert.True(Inside(r, bounds), name + " is cut by the pane: " + r + " in " + bounds);
            else Assert.True(r.XMin >= bounds.XMin - 0.5f && r.XMax <= bounds.XMax + 0.5f, name + " is cut at the pane's side: " + r + " in " + bounds);
            // Starting at i + 1 compares each pair once and no part with itself.
            for (int j = i + 1; j < parts.Count; j++)
            {
                var other = parts[j];
                // A button inside a row lies on that row by design, so a part is not compared with
                // its own ancestors or descendants.
                if (t.IsChildOf(other.T) || other.T.IsChildOf(t)) continue;
                Assert.False(Overlap(r, other.R), name + " lies on " + other.Name + ": " + r + " " + other.R);
            }
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(900, 900)]
    public void The_cards_menu_and_album_spread_across_the_pane_and_the_shop_buttons_line_up(int width, int height)
    {
        var game = new PlayFixture(width: width, height: height);
        game.Click("Skip");
        game.Seconds(1f);
        // The same game goes from cards to album and then to the shop, so each Open also has to
        // work with another pane already showing.
        foreach (var screen in new[] { "cards", "album" })
        {
            var pane = Open(game, screen);
            game.Seconds(0.5f);
            game.Runtime.GetService<UiSystem>().LayoutAll();
            var bounds = pane.GetComponent<RectTransform>()!.WorldBounds();
            // For the cards menu the span covers the buttons named "Buy"; for the album it covers
            // the first RowSlots cards, taken as one row.
            var spread = Span(screen == "cards"
                ? pane.GameObject.GetComponentsInChildren<Button>().Where(b => b.GameObject.Name == "Buy").Select(Bounds)
                : pane.GameObject.GetComponentsInChildren<CardItem>().Take(CardAlbumController.RowSlots).Select(Bounds));
            // In a pane 500 units wide the middle may be off by less than 10.
            Assert.True(Math.Abs(spread.Center.X - bounds.Center.X) < bounds.Width * 0.02f, screen + " is off the pane's middle: " + spread + " in " + bounds);
            // In a pane 500 units wide the content must span more than 425.
            Assert.True(spread.Width > bounds.Width * 0.85f, screen + " leaves the pane's sides empty: " + spread + " in " + bounds);
        }
        var shop = Open(game, "shop");
        game.Seconds(0.5f);
        game.Runtime.GetService<UiSystem>().LayoutAll();
        // A perk's button sits where a diamond pack's does, at the row's right end.
        var packs = shop.GameObject.GetComponentsInChildren<IAPItem>().Select(p => Bounds(p.GetComponentInChildren<Button>()!)).ToList();
        var perks = shop.GameObject.GetComponentsInChildren<PerkViewController>().Select(p => Bounds(p.GetComponentInChildren<Button>()!)).ToList();
        Assert.NotEmpty(packs);
        Assert.NotEmpty(perks);
        // The first pack's right edge is the measure for each perk, give or take half a unit.
        foreach (var perk in perks)
            Assert.Equal(packs[0].XMax, perk.XMax, 0.5f);
    }

    /// <summary>
    /// Two offer rows at three sizes give six cases.
    /// </summary>
    public static TheoryData<int, int, int> Packs()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (w, h) in Sizes)
            foreach (int row in new[] { 0, 11 })
                data.Add(row, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Packs))]
    public void An_offer_window_fits_the_window_with_its_buttons(int row, int width, int height)
    {
        var game = new PlayFixture(width: width, height: height);
        game.Click("Skip");
        game.Seconds(1f);
        // The stored last offer is set to the same row before the window is shown, so the two
        // agree.
        PlayerPrefsController.SetInt(StarterPackManager.lastStarterPackLabel, row);
        GUIController.Instance!.starterPackController!.ShowStarterPack(row, true);
        game.Seconds(1f);
        game.Runtime.GetService<UiSystem>().LayoutAll();

        var window = Rect.MinMax(0f, 0f, width, height);
        // The double pack's halves are offer views of their own inside its window.
        var shown = game.Runtime.FindObjectsOfType<StarterPackWindowController>()
            .Where(v => v.GameObject.ActiveInHierarchy && v.Transform.Parent?.GameObject.GetComponentInParent<StarterPackWindowController>() is null).ToList();
        // Nested offer views are filtered out above, so a second match here would mean two
        // separate windows are open.
        Assert.Single(shown);
        var panel = shown[0].Transform.Find("Panel")!.GameObject.GetComponent<RectTransform>()!.WorldBounds();
        Assert.True(Inside(panel, window), "the offer leaves the window: " + panel);
        // Buttons are held to the panel, not the window; as the panel itself was checked against
        // the window, they fit there too.
        foreach (var button in shown[0].GameObject.GetComponentsInChildren<Button>())
            Assert.True(Inside(Bounds(button), panel), button.GameObject.Name + " is cut by the offer: " + Bounds(button) + " in " + panel);
    }

    /// <summary>
    /// Uses the game's own show calls in place of taps, so a layout case does not depend on a
    /// button being reachable. The right menu panel is shown before the pane inside it. The first
    /// pane marked open is returned, and none open is an error.
    /// </summary>
    private static RightMenuBasePane Open(PlayFixture game, string screen)
    {
        var gui = GUIController.Instance!;
        var menu = MenuPanel.instance!;
        switch (screen)
        {
            case "cards":
            case "album":
                gui.rightMenuPanelController!.ShowInstant();
                menu.ShowInstant(MenuPanelEnum.CardsMenu);
                if (screen == "album")
                {
                    // The cards menu gets half a second to open before the album is asked for on
                    // top of it.
                    game.Seconds(0.5f);
                    menu.cardsMenu!.GetComponent<CardsMenuController>()!.ShowAlbum();
                }
                break;
            case "shop":
                gui.rightMenuPanelController!.ShowInstant();
                menu.ShowInstant(MenuPanelEnum.PremiumShop);
                break;
            case "daily":
                gui.rightMenuPanelController!.ShowInstant();
                gui.daily!.ShowInstant();
                break;
            // Takes "grand prix" and "seasons", but also any name not listed above, so a misspelt
            // screen would open the competition pane instead of failing.
            default:
                gui.ShowCompetition();
                if (screen == "seasons")
                {
                    // The competition pane is given time to open before its first season is
                    // entered.
                    game.Seconds(0.5f);
                    gui.grandPrixController!.tabsController!.EnterSeason(0);
                }
                break;
        }
        game.Seconds(0.5f);
        foreach (var pane in gui.rightMenuPanelController!.paneObjects)
            if (pane.isOpened) return pane;
        throw new InvalidOperationException("no pane open for " + screen);
    }

    /// <summary>The pane's shown buttons and rows; a part inside a scrolling list counts only while it shows in the list.</summary>
    private static List<(string Name, Rect R, Transform T, ScrollRect? Scroll)> Parts(Component pane)
    {
        var parts = new List<(string, Rect, Transform, ScrollRect?)>();
        // Rows and the buttons inside them are both collected, which is why the caller has to skip
        // parent and child pairs.
        var found = new List<Component>();
        found.AddRange(pane.GameObject.GetComponentsInChildren<Button>());
        found.AddRange(pane.GameObject.GetComponentsInChildren<DailyElement>());
        found.AddRange(pane.GameObject.GetComponentsInChildren<GrandPrixTab>());
        found.AddRange(pane.GameObject.GetComponentsInChildren<SeasonTab>());
        found.AddRange(pane.GameObject.GetComponentsInChildren<CardItem>());
        found.AddRange(pane.GameObject.GetComponentsInChildren<PerkViewController>());
        found.AddRange(pane.GameObject.GetComponentsInChildren<IAPItem>());
        foreach (var c in found)
        {
            // A part under a fully faded canvas group is still active, so the active flag alone
            // would let it in.
            if (!c.GameObject.ActiveInHierarchy || Hidden(c.Transform)) continue;
            var r = Bounds(c);
            var scroll = c.GameObject.GetComponentInParent<ScrollRect>();
            // A row half scrolled out is left out too: in a list from 0 to 400, a row from 380 to
            // 450 is not counted.
            if (scroll is not null && !Inside(r, Bounds(scroll))) continue;
            parts.Add((c.GameObject.Name, r, c.Transform, scroll));
        }
        return parts;
    }

    // A level of a pane that a canvas group fades out, as the Grand Prix's tabs behind its seasons.
    private static bool Hidden(Transform t)
    {
        // Walks from the part itself up to the root; one group with alpha at or below zero on the
        // way is enough to hide it. Objects without a canvas group do not match the pattern and
        // are passed over.
        for (var p = t; p is not null; p = p.Parent)
            if (p.GameObject.GetComponent<CanvasGroup>() is { Alpha: <= 0f }) return true;
        return false;
    }

    private static Rect Bounds(Component c) => c.GetComponent<RectTransform>()!.WorldBounds();

    /// <summary>
    /// The smallest rectangle around them all: parts from 10 to 110 and from 120 to 220 span 10 to
    /// 220, the gap included. An empty sequence fails the assertion before Min could throw.
    /// </summary>
    private static Rect Span(IEnumerable<Rect> rects)
    {
        var list = rects.ToList();
        Assert.NotEmpty(list);
        return Rect.MinMax(list.Min(r => r.XMin), list.Min(r => r.YMin), list.Max(r => r.XMax), list.Max(r => r.YMax));
    }

    /// <summary>
    /// The outer rectangle is in effect widened by half a unit on each side, so rounding in the
    /// layout does not count as being cut.
    /// </summary>
    private static bool Inside(Rect r, Rect outer) => r.XMin >= outer.XMin - 0.5f && r.XMax <= outer.XMax + 0.5f && r.YMin >= outer.YMin - 0.5f && r.YMax <= outer.YMax + 0.5f;

    /// <summary>
    /// True only when the rectangles share more than half a unit on both axes. If one ends at 100.4
    /// and the next begins at 100, then 100 &lt; 99.9 is false and they count as apart.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax - 0.5f && b.XMin < a.XMax - 0.5f && a.YMin < b.YMax - 0.5f && b.YMin < a.YMax - 0.5f;
}

/*
 * Opens the Upgrades and Skills panes by their menu buttons at several window shapes and measures
 * the rows in world coordinates. The theory data pairs each menu with each size; the test forces a
 * layout pass, finds the open pane through the right menu's controller and compares its rows with
 * the pane and with each other.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.panes;
using Overtake.Game.ui.shell;

namespace Overtake.Game.Tests.Play;

public class PaneLayoutTests
{
    /// <summary>
    /// Three sizes with two menus each give six cases.
    /// </summary>
    public static TheoryData<string, int, int> Panes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var (w, h) in new[] { (540, 960), (768, 1024), (900, 900) })
            foreach (var menu in new[] { "Upgrades", "Skills" })
                data.Add(menu, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Panes))]
    public void A_list_pane_opened_from_its_button_shows_every_row_whole_and_apart(string menu, int width, int height)
    {
        var game = new PlayFixture(width: width, height: height);
        game.Click("Skip");
        game.Seconds(1f);
        game.Click(menu);
        game.Seconds(1.5f);
        // Rectangles are read straight after this, so the layout has to be current.
        game.Runtime.GetService<UiSystem>().LayoutAll();

        var pane = OpenPane();
        var bounds = pane.GetComponent<RectTransform>()!.WorldBounds();
        // Half a unit of rounding is allowed: at width 540 the pane may reach from -0.5 to 540.5.
        Assert.True(bounds.XMin >= -0.5f && bounds.XMax <= width + 0.5f, menu + " pane lies outside the window: " + bounds);
        int rows = 0;
        foreach (var layout in pane.GameObject.GetComponentsInChildren<VerticalLayoutGroup>())
        {
            // A new list for each layout group, so a row is compared only with earlier rows of its
            // own group.
            var placed = new List<Rect>();
            for (int i = 0; i < layout.Transform.ChildCount; i++)
            {
                var child = layout.Transform.GetChild(i).GameObject;
                // Inactive children and children without a rectangle take no part in the checks.
                if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } rt) continue;
                var r = rt.WorldBounds();
                Assert.True(r.XMin >= bounds.XMin - 0.5f && r.XMax <= bounds.XMax + 0.5f, child.Name + " is cut at the pane's side: " + r + " in " + bounds);
                foreach (var other in placed)
                    Assert.False(r.YMin < other.YMax - 0.5f && other.YMin < r.YMax - 0.5f, child.Name + " lies on another row: " + r + " and " + other);
                placed.Add(r);
                rows++;
            }
        }
        // Without this, a pane with no rows would pass, since the loops above would check nothing.
        Assert.True(rows > 0, menu + " shows no rows");
        // The bottom bar's first button stays in the window while a pane is open.
        var bar = MenuPanel.instance!.textButtonController!.texts![0]!.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.WorldBounds();
        Assert.True(bar.XMin >= -0.5f, "the bar's first button left the window: " + bar);
    }

    /// <summary>
    /// Returns the first pane marked open and throws when there is none, so a button that opened
    /// nothing fails here.
    /// </summary>
    private static RightMenuBasePane OpenPane()
    {
        foreach (var pane in GUIController.Instance!.rightMenuPanelController!.paneObjects)
            if (pane.isOpened) return pane;
        throw new InvalidOperationException("no pane open");
    }
}

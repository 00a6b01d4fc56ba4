/*
 * Checks that the menu's PR number counts up to a new total without allocating managed memory per
 * frame, while the label reads just as the formatted text would.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.Tests.UI;
using Overtake.Game.core.numbers;
using Overtake.Game.ui.upgrades;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.Tests.ui.hud;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which keeps the
/// allocation tests apart.
/// </summary>
[Collection(Overtake.Game.Tests.race.scene.FrameAllocationCollection.Name)]
public sealed class GearScoreLineTests
{
    [Fact]
    public void The_PR_line_counts_to_a_new_total_without_garbage_and_shows_what_the_text_path_showed()
    {
        var f = new GuiFixture();
        var menu = f.Find<MenuGearScore>();
        var label = menu.text!.localize!.Display!;
        // The first total gets 120 frames to finish, so the measured count starts from a number
        // already on show.
        menu.UpdateValue(new BigNumber(5_000));
        f.Step(120);
        menu.UpdateValue(new BigNumber(1.5e7));
        f.Step();

        var shown = new List<string>();
        long allocated = 0;
        for (int i = 0; i < 90 && menu.valueAnimator!.IsAnimating(); i++)
        {
            // Only the step lies between the two readings; the string work below allocates and
            // must stay outside them.
            long before = GC.GetAllocatedBytesForCurrentThread();
            f.Step();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            shown.Add(label.Text);
            Assert.Equal("<sprite=" + (int)IconIndex.GearScore + ">PR" + menu.valueAnimator.currentValue.GetAmount, label.Text);
        }

        Assert.Equal(0, allocated);
        Assert.True(shown.Distinct().Count() > 5, "the number did not count: " + string.Join(", ", shown.Distinct()));
        Assert.Equal("<sprite=" + (int)IconIndex.GearScore + ">PR" + new BigNumber(1.5e7).GetAmount, label.Text);
    }
}

/*
 * Measures managed memory allocated while the open album scrolls, then checks that a slot's glow
 * switches off once it is scrolled away. The album is filled and scrolled once as a warm-up before
 * the byte counter is read, so first-use allocations stay out of the measured pass.
 */
using System.Numerics;
using Overtake.Game.collection.cards;
using Overtake.Game.economy.upgrades;

namespace Overtake.Game.Tests.ui.cards;

[Collection(Overtake.Game.Tests.race.scene.FrameAllocationCollection.Name)]
public class AlbumFrameTests
{
    [Fact]
    public void The_open_album_scrolled_with_its_glow_culling_allocates_nothing_per_frame()
    {
        var s = new CardScreens();
        var cards = CardManager.Instance;
        // Each id gets id % 4 + 1 copies, so slots with one to four copies alternate and glowing
        // slots mix with dark ones.
        for (int id = 0; id < 25; id++)
            for (int i = 0; i <= id % 4; i++) cards.AddNormalCard((BasicUpgradeType)id);
        cards.Refresh(true);
        s.Album.ShowInstant();
        var grid = s.Album.commonAlbum!;
        s.Step(30);
        // Covers the same offsets, 0 to 1785, that the measured loop sweeps twice, so whatever is
        // created on first sight of a row exists beforehand.
        for (int i = 0; i < 120; i++)
        {
            grid.AnchoredPosition = new Vector2(0f, i * 15f);
            s.Step();
        }
        // The counter belongs to the current thread, so the frames must be stepped on this same
        // thread for the difference to mean anything.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 240; i++)
        {
            grid.AnchoredPosition = new Vector2(0f, (i % 120) * 15f);
            s.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Slot 3 (4 copies, upgradable) heads the second row: it glows until more than 195 units of it are scrolled away.
        var slot = s.Album.normalCards[3];
        grid.AnchoredPosition = new Vector2(0f, 550f);
        s.Step();
        Assert.True(slot.glowParticles!.ActiveSelf);
        grid.AnchoredPosition = new Vector2(0f, 650f);
        s.Step();
        Assert.False(slot.glowParticles.ActiveSelf);
    }
}

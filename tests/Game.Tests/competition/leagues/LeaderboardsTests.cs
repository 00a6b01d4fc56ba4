/*
 * Checks that LeaderboardsController.Picture cuts at most 50 by 50 pixels from a friend's avatar,
 * starting at 0, 0, and gives null for a missing or empty one.
 */
using Overtake.Engine.UI;
using Overtake.Game.competition.leagues;

namespace Overtake.Game.Tests.competition.leagues;

public class LeaderboardsTests
{
    [Theory]
    [InlineData(128, 128, 50, 50)]
    // A picture smaller than the cut keeps its own size.
    [InlineData(40, 30, 40, 30)]
    [InlineData(0, 0, -1, -1)]
    public void A_friends_picture_is_cut_from_its_corner_to_the_texture(int width, int height, int w, int h)
    {
        var avatar = new Sprite("friend", new TextureRef("friend", width, height), new Rect(0, 0, width, height));
        var picture = LeaderboardsController.Picture(avatar);
        // A null picture is written as -1, -1, so the empty avatar fits the same table as the
        // others.
        Assert.Equal((w, h), picture is null ? (-1, -1) : ((int)picture.PixelRect.Width, (int)picture.PixelRect.Height));
        if (picture is not null) Assert.Equal((0f, 0f), (picture.PixelRect.X, picture.PixelRect.Y));
        Assert.Null(LeaderboardsController.Picture(null));
    }
}

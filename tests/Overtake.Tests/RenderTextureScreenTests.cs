/*
 * Checks that a 3D car picture is drawn inside its interface image and stays within it, by
 * sampling the sky, the surroundings and the red car body in one screenshot.
 */
namespace Overtake.Tests;

[Trait("Category", "Window")]
public class RenderTextureScreenTests
{
    [WindowFact]
    public void The_car_in_slot_0_shows_in_the_interface_image()
    {
        var image = GameProcess.Screenshot("render-texture", frames: 30);
        // The image spans 45..495 x 150..600 in a 540x960 window; the stand's sky fills its corners.
        var sky = image.Mean(55, 160, 12, 12);
        Assert.True(Math.Abs(sky.R - 60) < 12 && Math.Abs(sky.G - 70) < 12 && Math.Abs(sky.B - 110) < 12, "no stand picture: " + sky);
        // This patch lies left of and below the image, so the stand's sky must not show here.
        var outside = image.Mean(15, 700, 12, 12);
        Assert.True(Math.Abs(outside.R - 24) < 8 && Math.Abs(outside.B - 40) < 8, "the picture spills: " + outside);
        int red = 0;
        // Samples a grid of 69 by 39 points, 2691 in all, each a 2 by 2 mean. More than 60 red
        // ones are needed, a little over 2 percent.
        for (int x = 70; x < 480; x += 6)
            for (int y = 250; y < 480; y += 6)
            {
                var p = image.Mean(x, y, 2, 2);
                if (p.R > 150 && p.G < 90 && p.B < 90) red++;
            }
        Assert.True(red > 60, "no red car body in the picture: " + red + " red samples; sky " + sky);
    }
}

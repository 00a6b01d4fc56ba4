using Overtake.Engine.Raylib.UI;

namespace Overtake.Tests;

public class UiCanvasPictureTests
{
    // A picture blends each pixel it covers once; a direct draw pays for its corners and draw calls.
    [Theory]
    [InlineData(14148, 10, 540, 960, true)]  // a full window of widgets
    [InlineData(2412, 20, 540, 755, true)]   // a pane over most of the window, many draw calls
    [InlineData(990, 21, 540, 850, false)]   // two bars far apart: the picture blends the space between
    [InlineData(582, 10, 450, 780, false)]
    [InlineData(300, 5, 100, 100, true)]     // small and busy
    [InlineData(0, 0, 0, 0, false)]          // nothing drawn
    public void A_canvas_is_kept_as_a_picture_only_where_its_direct_draw_costs_more(int corners, int calls, int width, int height, bool pays)
    {
        var buffer = new UiCanvasBuffer { ScreenWidth = 540, ScreenHeight = 960 };
        buffer.EnsureRoom(4, corners);
        buffer.IndexCount = corners;
        for (int i = 0; i < calls; i++) buffer.Commands.Add(new UiDrawCommand());
        if (width > 0)
        {
            buffer.Vertices[0] = new UiGpuVertex { X = 10f, Y = 20f };
            buffer.Vertices[1] = new UiGpuVertex { X = 10f + width, Y = 20f + height };
            buffer.VertexCount = 2;
        }
        buffer.FindBounds();

        Assert.Equal(pays, UiCanvasCache.Pays(buffer, 540, 960));
    }

    [Fact]
    public void Bounds_cover_every_corner_and_stay_in_the_window()
    {
        var buffer = new UiCanvasBuffer { ScreenWidth = 540, ScreenHeight = 960 };
        buffer.Vertices[0] = new UiGpuVertex { X = -30.5f, Y = 100.2f };
        buffer.Vertices[1] = new UiGpuVertex { X = 200.4f, Y = 1200f };
        buffer.Vertices[2] = new UiGpuVertex { X = 50f, Y = 99.9f };
        buffer.VertexCount = 3;
        buffer.FindBounds();
        Assert.Equal((0, 99, 201, 861), (buffer.BoundsX, buffer.BoundsY, buffer.BoundsWidth, buffer.BoundsHeight));

        buffer.VertexCount = 0;
        buffer.FindBounds();
        Assert.Equal(0, buffer.BoundsWidth * buffer.BoundsHeight);
    }
}

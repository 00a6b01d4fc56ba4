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
            // One rectangle of the given size (a multiple of the cells from a cell's corner); the
            // other corners repeat its first.
            Quad(buffer, 0, 16f, 32f, 16f + width, 32f + height);
            buffer.VertexCount = 4;
        }
        buffer.FindBounds();

        Assert.Equal(pays, UiCanvasCache.Pays(buffer, 540, 960));
    }

    private static void Quad(UiCanvasBuffer buffer, int at, float x0, float y0, float x1, float y1)
    {
        buffer.Vertices[at] = new UiGpuVertex { X = x0, Y = y0 };
        buffer.Vertices[at + 1] = new UiGpuVertex { X = x1, Y = y0 };
        buffer.Vertices[at + 2] = new UiGpuVertex { X = x1, Y = y1 };
        buffer.Vertices[at + 3] = new UiGpuVertex { X = x0, Y = y1 };
        int i = at / 4 * 6;
        (buffer.Indices[i], buffer.Indices[i + 1], buffer.Indices[i + 2]) = (at, at + 1, at + 2);
        (buffer.Indices[i + 3], buffer.Indices[i + 4], buffer.Indices[i + 5]) = (at, at + 2, at + 3);
    }

    // Two bars at the top and the bottom of the window: the picture is drawn over their cells
    // only, so it pays where the bounds around both would not.
    [Fact]
    public void A_picture_covers_only_the_cells_its_triangles_reach()
    {
        var buffer = new UiCanvasBuffer { ScreenWidth = 540, ScreenHeight = 960 };
        buffer.EnsureRoom(8, 990);
        Quad(buffer, 0, 0f, 20f, 540f, 70f);        // rows 1-4, the whole width
        Quad(buffer, 4, 100.5f, 900f, 300f, 940f);  // columns 6-18, rows 56-58
        buffer.VertexCount = 8;
        buffer.IndexCount = 990;
        for (int i = 0; i < 21; i++) buffer.Commands.Add(new UiDrawCommand());
        buffer.FindBounds();

        long covered = buffer.CoveredPixels(out var boxes);

        Assert.Equal(new[] { new UiCanvasBuffer.PixelBox(0, 16, 540, 64), new UiCanvasBuffer.PixelBox(96, 896, 208, 48) }, boxes);
        Assert.Equal(540L * 64 + 208L * 48, covered);
        Assert.True(UiCanvasCache.Pays(buffer, 540, 960));
        Assert.Equal((0, 20, 540, 920), (buffer.BoundsX, buffer.BoundsY, buffer.BoundsWidth, buffer.BoundsHeight));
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

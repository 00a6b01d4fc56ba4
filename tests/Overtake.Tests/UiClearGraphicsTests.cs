using System.Numerics;
using Overtake.Engine.Raylib.UI;
using Overtake.Engine.UI;

namespace Overtake.Tests;

public class UiClearGraphicsTests
{
    private static uint Rgba(byte alpha) => 0x00FFFFFFu | (uint)alpha << 24;

    // Corners left without alpha once the graphic's own alpha applies change no pixel under
    // alpha blending, so the canvas sends nothing for them; any alpha that survives the byte
    // rounding of the drawn corner keeps them.
    [Theory]
    [InlineData(0, 1f, false)]
    [InlineData(1, 1f, true)]
    [InlineData(1, 0.5f, false)]
    [InlineData(255, 0.01f, true)]
    [InlineData(255, 0.003f, false)]
    public void A_batch_is_sent_only_when_some_corner_keeps_alpha(byte cornerAlpha, float graphicAlpha, bool sent)
    {
        var mesh = new UiMesh();
        mesh.AddQuad(Vector2.Zero, new Vector2(540f, 960f), new Rect(0f, 0f, 1f, 1f), Rgba(cornerAlpha));
        mesh.Finish();

        Assert.Equal(sent, UiCanvasBuilder.Shows(mesh, 0, graphicAlpha));
    }

    [Fact]
    public void Each_batch_of_a_graphic_is_judged_by_its_own_corners()
    {
        var mesh = new UiMesh();
        mesh.AddQuad(Vector2.Zero, new Vector2(540f, 960f), new Rect(0f, 0f, 1f, 1f), Rgba(0));
        mesh.SetTexture(new TextureRef("icon", 8, 8));
        mesh.AddQuad(new Vector2(10f, 10f), new Vector2(20f, 20f), new Rect(0f, 0f, 1f, 1f), Rgba(200));
        mesh.Finish();

        Assert.Equal(2, mesh.Batches.Length);
        Assert.False(UiCanvasBuilder.Shows(mesh, 0, 1f));
        Assert.True(UiCanvasBuilder.Shows(mesh, 1, 1f));
    }
}

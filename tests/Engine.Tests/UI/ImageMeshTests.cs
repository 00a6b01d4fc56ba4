/*
 * Checks the geometry an Image generates for filled, sliced and aspect-preserving modes, and when
 * that mesh is rebuilt. Tests set the image's size and mode, call GetMesh and inspect vertex
 * positions, texture coordinates, area or triangle count. Vertex positions are relative to the
 * image's centre with y pointing up, so a width of 200 spans -100 to 100. The last test compares
 * mesh versions to show that small changes to a straight fill can keep the old mesh.
 */
using System.Numerics;
using Overtake.Engine.UI;

namespace Overtake.Engine.Tests.UI;

public class ImageMeshTests
{
    private static Image MakeImage(Vector2 size)
    {
        var scene = new UiTestScene();
        var image = RectTransform.Create<Image>("Image", scene.Root);
        image.RectTransform.SizeDelta = size;
        return image;
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.125f, 0.125f)]
    [InlineData(0.375f, 0.375f)]
    [InlineData(1f, 1f)]
    public void Radial_fill_at_multiples_of_an_eighth_covers_that_share_of_the_rectangle(float amount, float share)
    {
        // The rectangle is deliberately not square. An eighth must end at a corner, giving a
        // triangle of 100 * 50 / 2 = 2500, an eighth of 20000; a true 45 degree ray would cover
        // only 1250.
        var image = MakeImage(new Vector2(200f, 100f));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = amount;

        Assert.Equal(share * 200f * 100f, image.GetMesh().Area(), 1);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, -1f)]
    public void A_quarter_from_the_top_lies_right_of_centre_clockwise_and_left_otherwise(bool clockwise, float side)
    {
        var image = MakeImage(new Vector2(100f, 100f));
        image.Type = ImageType.Filled;
        image.FillOrigin = FillOrigin.RadialTop;
        // No fill method is set here, so the test relies on the default being radial.
        image.FillClockwise = clockwise;
        image.FillAmount = 0.25f;

        var mesh = image.GetMesh();
        foreach (var v in mesh.Vertices)
        {
            Assert.True(v.Position.X * side >= -0.001f, "vertex on the wrong side: " + v.Position);
            Assert.True(v.Position.Y >= -0.001f, "vertex below the centre: " + v.Position);
        }
        // A quarter turn from the top ends at the middle of a side edge, x = 50 or -50 with y = 0.
        // This also rules out an empty mesh, which the loop would accept.
        Assert.Contains(mesh.Vertices.ToArray(), v => MathF.Abs(v.Position.X - 50f * side) < 0.001f && MathF.Abs(v.Position.Y) < 0.001f);
    }

    [Fact]
    public void Radial_fill_maps_texture_coordinates_linearly_from_the_sprite()
    {
        var sheet = new SpriteSheet(new TextureRef("t", 200, 100));
        var image = MakeImage(new Vector2(100f, 100f));
        image.Sprite = sheet.Add("s", new Rect(100f, 0f, 100f, 100f));
        image.Type = ImageType.Filled;
        image.FillAmount = 0.5f;

        foreach (var v in image.GetMesh().Vertices)
        {
            // The sprite is the right half of a 200-wide texture, so u runs from 0.5 at x = -50 to
            // 1 at x = 50. Texture v runs downwards, hence the subtraction: the top edge, y = 50,
            // gives 0.
            Assert.Equal(0.5f + (v.Position.X + 50f) / 200f, v.Uv.X, 4);
            Assert.Equal(1f - (v.Position.Y + 50f) / 100f, v.Uv.Y, 4);
        }
    }

    [Fact]
    public void Empty_fill_draws_nothing_and_horizontal_fill_grows_from_its_origin()
    {
        var image = MakeImage(new Vector2(200f, 50f));
        image.Type = ImageType.Filled;
        image.FillAmount = 0f;
        Assert.Equal(0, image.GetMesh().TriangleCount);

        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = FillOrigin.Right;
        image.FillAmount = 0.3f;
        var xs = image.GetMesh().Vertices.ToArray().Select(v => v.Position.X).ToArray();
        // A fill of 0.3 covers 60 of the 200 units, measured from the right edge at 100, so it
        // starts at 40.
        Assert.Equal(100f - 60f, xs.Min(), 3);
        Assert.Equal(100f, xs.Max(), 3);
    }

    [Fact]
    public void Sliced_image_keeps_its_borders_and_shrinks_them_in_a_small_rectangle()
    {
        var sheet = new SpriteSheet(new TextureRef("t", 64, 64));
        var image = MakeImage(new Vector2(300f, 100f));
        image.Sprite = sheet.Add("s", new Rect(0f, 0f, 64f, 64f), new Vector4(20f, 20f, 20f, 20f));
        image.Type = ImageType.Sliced;

        var mesh = image.GetMesh();
        // Nine patches of two triangles each.
        Assert.Equal(18, mesh.TriangleCount);
        Assert.Contains(mesh.Vertices.ToArray(), v => MathF.Abs(v.Position.X - (-150f + 20f)) < 0.001f);

        image.RectTransform.SizeDelta = new Vector2(20f, 100f);
        // Two borders of 20 do not fit in a width of 20, so each shrinks to 10 and they meet at x
        // = 0. Unshrunk, they would end at 10 and -10, with no vertex at the centre.
        Assert.Contains(image.GetMesh().Vertices.ToArray(), v => MathF.Abs(v.Position.X) < 0.001f);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_rectangle()
    {
        var sheet = new SpriteSheet(new TextureRef("t", 64, 64));
        var image = MakeImage(new Vector2(200f, 100f));
        image.Sprite = sheet.Add("s", new Rect(0f, 0f, 64f, 64f));
        image.PreserveAspect = true;

        var xs = image.GetMesh().Vertices.ToArray().Select(v => v.Position.X).ToArray();

        // A square sprite in a 200 by 100 rectangle is limited by the height, so it becomes 100
        // wide and stays centred.
        Assert.Equal((-50f, 50f), (xs.Min(), xs.Max()));
    }

    // A 200-wide image centred in the 1080-pixel window: half full, a horizontal fill ends at x 540.
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.5f + 0.1f / 200f, false)]
    [InlineData(FillMethod.Horizontal, 0.5f - 0.4f / 200f, false)]
    [InlineData(FillMethod.Horizontal, 0.5f + 0.6f / 200f, true)]
    [InlineData(FillMethod.Horizontal, 0.5f - 0.6f / 200f, true)]
    [InlineData(FillMethod.Vertical, 0.5f + 0.1f / 200f, false)]
    [InlineData(FillMethod.Vertical, 0.55f, true)]
    [InlineData(FillMethod.Radial360, 0.5f + 0.1f / 200f, true)]
    public void A_straight_fill_keeps_its_mesh_while_its_edge_covers_the_same_pixels(FillMethod method, float to, bool rebuilt)
    {
        var scene = new UiTestScene();
        var image = RectTransform.Create<Image>("Image", scene.Root);
        image.RectTransform.SizeDelta = new Vector2(200f, 200f);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillAmount = 0.5f;
        // Settles the layout before the version is read, so that the fill amount is the only
        // change being compared.
        scene.Ui.EnsureLayout();
        int version = image.GetMesh().Version;

        image.FillAmount = to;

        Assert.Equal(to, image.FillAmount);
        // A pixel counts as covered when its centre is. Ends at 540.1 and 539.6 stay between the
        // centres 539.5 and 540.5, so the mesh is kept; 540.6 and 539.4 cross one. A radial edge
        // is slanted, so even the smallest step rebuilds it.
        Assert.Equal(rebuilt, image.GetMesh().Version != version);
        // Emptied and filled again, the mesh always follows.
        image.FillAmount = 0f;
        Assert.Equal(0, image.GetMesh().TriangleCount);
        // Coming back from empty must rebuild, even to an amount that kept the old mesh before.
        image.FillAmount = to;
        Assert.NotEqual(0, image.GetMesh().TriangleCount);
    }
}

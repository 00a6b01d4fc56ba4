/*
 * Checks CoveredPictures, which tells whether a camera's picture can be left undrawn because user
 * interface covers it. It looks at where a render target's texture is shown, on UI images and on
 * surfaces in the scene, and at what is drawn over those places. Stage sets up a window camera, a
 * picture camera whose texture a RawImage shows, and a Pane over that image.
 */
using System.Numerics;
using Overtake.Engine.Tests.UI;
using Overtake.Engine.UI;

namespace Overtake.Engine.Tests.Scene3D;

public class CoveredPicturesTests
{
    private sealed class Stage
    {
        public readonly UiTestScene Ui = new();
        public readonly Camera Window;
        public readonly Camera Picture;
        public readonly RawImage Shown;
        public readonly Image Pane;
        public readonly CoveredPictures Covered = new();

        public Stage()
        {
            Window = new GameObject(Ui.Runtime, "View").AddComponent<Camera>();
            Picture = new GameObject(Ui.Runtime, "PictureCamera").AddComponent<Camera>();
            Picture.TargetTexture = new RenderTarget(64, 64, "Picture");
            Shown = Ui.Add<RawImage>("Shown", new Vector2(0f, 300f), new Vector2(200f, 100f));
            Shown.Texture = Picture.TargetTexture.Texture;
            // Added after Shown and so drawn over it. It covers the full width but only 1000 units
            // of height, which leaves the window partly visible.
            Pane = Ui.Add<Image>("Pane", Vector2.Zero, new Vector2(1080f, 1000f));
        }

        /// <summary>
        /// The UI is stepped and BeginFrame called before each question, so that changes made by
        /// the test since the last one count.
        /// </summary>
        public bool Hidden(Camera c)
        {
            Ui.Step();
            Covered.BeginFrame(Ui.Runtime);
            return Covered.IsHidden(c);
        }
    }

    [Fact]
    public void A_picture_covered_wherever_it_shows_is_left_out_and_drawn_again_once_uncovered()
    {
        var s = new Stage();
        Assert.True(s.Hidden(s.Picture));
        // The window's view still shows above and below the pane.
        Assert.False(s.Hidden(s.Window));

        s.Pane.GameObject.SetActive(false);
        Assert.False(s.Hidden(s.Picture));

        // An image drawn over the pane is not covered by it.
        s.Pane.GameObject.SetActive(true);
        // The last sibling is drawn last, so the image now lies over the pane.
        s.Shown.Transform.SetAsLastSibling();
        Assert.False(s.Hidden(s.Picture));
    }

    [Fact]
    public void A_picture_on_a_surface_in_view_or_shown_nowhere_is_drawn_and_a_window_under_a_whole_cover_is_not()
    {
        var s = new Stage();
        var glass = new Material("Glass") { MainTexture = s.Picture.TargetTexture!.Texture };
        // The surface stands in front of the window's camera and carries the picture's texture, so
        // the covered UI image alone no longer decides.
        var surface = Primitive.Create(s.Ui.Runtime, PrimitiveType.Plane, "Glass", glass, new Vector3(0f, 0f, 5f), Vector3.One);
        Assert.False(s.Hidden(s.Picture));
        // Behind the window's camera, and shown nowhere else but under the pane.
        surface.Transform.Position = new Vector3(0f, 0f, -50f);
        Assert.True(s.Hidden(s.Picture));

        s.Shown.GameObject.SetActive(false);
        surface.GameObject.SetActive(false);
        // With no place found that shows it, the picture is drawn: only a picture known to be
        // covered is left out.
        Assert.False(s.Hidden(s.Picture));

        // The pane now fills the whole 1080 x 1920 screen, so nothing of the window's view is
        // left.
        s.Pane.RectTransform.SizeDelta = new Vector2(1080f, 1920f);
        Assert.True(s.Hidden(s.Window));
    }
}

/*
 * Checks widgets that change over several frames or depend on layout: a fade, an arc bar, a gray
 * transition, clip lookup and scroll centring. Tests set a target, step frames and compare the
 * state midway and at the end; a frame is a sixtieth of a second. Setting TimeScale to 0 proves
 * that a widget runs on real time, as it must while the game is paused. ScrollView builds the
 * scrolling row for the centring test.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Engine.UI;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.Tests.UI;

public class LayoutWidgetTests
{
    [Fact]
    public void Canvas_group_fades_in_over_one_real_second_while_time_stands_still()
    {
        var f = new GuiFixture();
        var obj = RectTransform.Create("Fading", f.Gui.Transform).GameObject;
        var fade = obj.AddComponent<CanvasGroupFade>();
        fade.canvasGroup!.Alpha = 0f;
        f.Runtime.Clock.TimeScale = 0f;

        fade.SetActive(true, instant: false);
        // Thirty frames are half a second, so alpha should be near 0.5; the next 31 bring the
        // total to 61, one frame past the full second.
        f.Step(30);
        Assert.InRange(fade.canvasGroup.Alpha, 0.45f, 0.55f);
        f.Step(31);
        Assert.Equal(1f, fade.canvasGroup.Alpha);

        fade.SetActive(false, instant: false);
        // The object is deactivated only when the fade out has ended, so it stays visible while it
        // fades.
        f.Step(61);
        Assert.False(obj.ActiveSelf);

        fade.SetActive(true, instant: true);
        Assert.Equal((true, 1f), (obj.ActiveSelf, fade.canvasGroup.Alpha));
    }

    [Fact]
    public void Arc_bar_rises_at_once_and_falls_smoothly()
    {
        var f = new GuiFixture();
        var bar = new GameObject("Needle").AddComponent<FillArcBar>();
        bar.minAngle = 0f;
        bar.maxAngle = -270f;

        bar.Fill(0.5f);
        f.Step();
        Assert.Equal(0.5f, bar.currentPercent);
        // Half of the way from 0 to -270 degrees is -135, which reads as 225 in the range from 0
        // to 360.
        Assert.InRange(bar.Transform.LocalEulerAngles.Z, 224.9f, 225.1f);

        bar.Fill(0.1f);
        f.Step();
        // After one frame the value must have left 0.5 without having reached 0.1, so a fall
        // neither jumps nor stalls.
        Assert.InRange(bar.currentPercent, 0.11f, 0.499f);
        f.Step(120);
        // The fall has to land exactly on the target, not merely approach it, because only then
        // does animate go off.
        Assert.Equal(0.1f, bar.currentPercent);
        Assert.False(bar.animate);
    }

    [Fact]
    public void Gray_transition_settles_after_3_4_seconds_of_real_time()
    {
        var f = new GuiFixture();
        var button = RectTransform.Create<Image>("Tab", f.Gui.Transform);
        RectTransform.Create<Image>("Icon", button.Transform);
        var animator = button.GameObject.AddComponent<UIButtonAnimator>();
        f.Runtime.Clock.TimeScale = 0f;
        // The animator is disabled while idle; ChangeState enables it, and it disables itself when
        // the transition is over.
        Assert.False(animator.Enabled);

        animator.ChangeState(false);
        f.Step(2);
        Assert.InRange(animator.GetGrayscaleVal(BaseButtonAnimator.GRAYSCALE_PROPERTY), 0.0001f, 0.5f);
        // At 60 frames a second, 3.4 s are 204 frames. The total is 200 here, so it still runs;
        // the 12 that follow make 212, and it must have stopped.
        f.Step(198);
        Assert.True(animator.Enabled);
        f.Step(12);

        Assert.False(animator.Enabled);
        Assert.Equal(1f, animator.GetGrayscaleVal(BaseButtonAnimator.GRAYSCALE_PROPERTY));
        Assert.False(animator.state);
        Assert.All(animator.grayscaleControllers, g => Assert.Equal(1f, g.Grayscale));

        animator.SetGrayscale(false);
        Assert.True(animator.state);
        // The state is true only for a button in colour; a half gray already counts as false.
        animator.SetGrayscale(0.5f);
        Assert.False(animator.state);
    }

    /// <summary>
    /// The controller holds two clips, so 2 and -1 are out of range and give the first one. Lookup
    /// by name has no such fallback: an unknown name gives null, and so does an animator without a
    /// controller.
    /// </summary>
    [Theory]
    [InlineData(0, "a")]
    [InlineData(1, "b")]
    [InlineData(2, "a")]
    [InlineData(-1, "a")]
    public void GetClip_by_index_falls_back_to_the_first_clip(int index, string expected)
    {
        _ = new GuiFixture();
        var controller = new AnimatorController("C");
        controller.AddState("A", new AnimationClip("a"));
        controller.AddState("B", new AnimationClip("b"));
        var animator = new GameObject("A").AddComponent<Animator>();
        animator.Controller = controller;

        Assert.Equal(expected, AnimatorExtension.GetClip(animator, index)?.Name);
        Assert.Equal("b", AnimatorExtension.GetClip(animator, "b")?.Name);
        Assert.Null(AnimatorExtension.GetClip(animator, "c"));
        Assert.Null(AnimatorExtension.GetClip(new GameObject("Empty").AddComponent<Animator>(), 0));
    }

    [Fact]
    public void Centring_moves_the_item_to_the_mask_centre_and_stays_put_when_nothing_scrolls()
    {
        var f = new GuiFixture();
        var (view, content, items) = ScrollView(f, contentWidth: 3000f);
        var centre = view.GetComponent<ScrollRectEnsureVisible>()!;
        f.Runtime.GetService<UiSystem>().LayoutAll();

        // Item 5 has its centre at 5 * 250 + 100 = 1350. Centring it in the 800 wide view scrolls
        // the content by 950 of the possible 2200, so clamping does not interfere.
        centre.CenterOnItem(items[5], instant: true);
        f.Runtime.GetService<UiSystem>().LayoutAll();
        Assert.InRange(MathF.Abs(items[5].WorldBounds().Center.X - view.WorldBounds().Center.X), 0f, 1f);

        centre.CenterOnItem(items[3], instant: false);
        f.Step(200);
        Assert.False(centre.isAnimating);
        Assert.InRange(MathF.Abs(items[3].WorldBounds().Center.X - view.WorldBounds().Center.X), 0f, 1f);

        // Content of 500 in a view of 800 leaves nothing to scroll. The position must stay as it
        // was, and a division by the missing scroll range must not turn it into NaN.
        var (narrowView, _, narrowItems) = ScrollView(f, contentWidth: 500f);
        var scroll = narrowView.GetComponent<ScrollRect>()!;
        float before = scroll.HorizontalNormalizedPosition;
        narrowView.GetComponent<ScrollRectEnsureVisible>()!.CenterOnItem(narrowItems[0], instant: true);
        Assert.Equal(before, scroll.HorizontalNormalizedPosition);
        Assert.False(float.IsNaN(scroll.HorizontalNormalizedPosition));
    }

    private static (RectTransform View, RectTransform Content, List<RectTransform> Items) ScrollView(GuiFixture f, float contentWidth)
    {
        var view = RectTransform.Create<Image>("View", f.Gui.Transform).RectTransform;
        view.SizeDelta = new Vector2(800f, 300f);
        view.GameObject.AddComponent<RectMask>();
        var content = RectTransform.Create("Content", view.Transform);
        // The anchors pin the content to the view's left edge and stretch it over the full height,
        // so the X of SizeDelta is its real width and a Y of 0 adds no height.
        content.AnchorMin = new Vector2(0f, 0f);
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = new Vector2(contentWidth, 0f);
        var items = new List<RectTransform>();
        // Items are 200 wide and start every 250, and only those that fit whole are made: a width
        // of 3000 gives 12, a width of 500 gives 2.
        for (int i = 0; i * 250f + 200f <= contentWidth; i++)
        {
            var item = RectTransform.Create("Item" + i, content.Transform);
            item.AnchorMin = item.AnchorMax = new Vector2(0f, 0.5f);
            item.Pivot = new Vector2(0f, 0.5f);
            item.AnchoredPosition = new Vector2(i * 250f, 0f);
            item.SizeDelta = new Vector2(200f, 200f);
            items.Add(item);
        }
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Vertical = false;
        // Clamped movement keeps the content's ends from being pulled inside the view, so items
        // near an end cannot reach the centre.
        scroll.MovementType = ScrollMovementType.Clamped;
        var centre = view.GameObject.AddComponent<ScrollRectEnsureVisible>();
        centre.maskTransform = view;
        return (view, content, items);
    }
}

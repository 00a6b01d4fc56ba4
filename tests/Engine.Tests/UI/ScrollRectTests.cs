/*
 * Checks how far a scroll view lets its content travel by normalized position, wheel and drag. The
 * List helper builds a 400 high view over 1400 high content, so the travel is 1000. The content
 * hangs from the view's top edge: its anchored y is 0 at the top and 1000 at the end, while the
 * normalized position runs the other way, from 1 to 0.
 */
using System.Numerics;
using Overtake.Engine.UI;

namespace Overtake.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>
    /// Inertia is off so that content stays where a test puts it, apart from the elastic return.
    /// </summary>
    private static (UiTestScene Scene, ScrollRect Scroll, RectTransform Content) List(ScrollMovementType movement)
    {
        var scene = new UiTestScene();
        var scroll = scene.Add<ScrollRect>("View", Vector2.Zero, new Vector2(400f, 400f));
        var content = RectTransform.Create("Content", scroll.Transform);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, 1400f);
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        scroll.Inertia = false;
        return (scene, scroll, content);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1000f)]
    [InlineData(0.5f, 500f)]
    [InlineData(1.5f, 0f)]
    [InlineData(-0.5f, 1000f)]
    public void Clamped_normalized_position_stays_within_the_content(float normalized, float expectedY)
    {
        var (_, scroll, content) = List(ScrollMovementType.Clamped);

        scroll.VerticalNormalizedPosition = normalized;

        Assert.Equal(expectedY, content.AnchoredPosition.Y, 2);
        Assert.Equal(Math.Clamp(normalized, 0f, 1f), scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Unrestricted_movement_goes_past_the_ends()
    {
        var (_, scroll, content) = List(ScrollMovementType.Unrestricted);

        scroll.VerticalNormalizedPosition = -0.5f;

        // (1 + 0.5) x 1000: with no limit the position carries on past the end at 1000.
        Assert.Equal(1500f, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void The_wheel_scrolls_and_a_clamped_list_stops_at_its_end()
    {
        var (scene, scroll, content) = List(ScrollMovementType.Clamped);
        int events = 0;
        scroll.Scrolled += _ => events++;

        // The pointer must be over the view for the wheel to reach it. A negative amount moves
        // towards the end, which raises y.
        scene.Wheel(UiTestScene.Center, -2f);
        Assert.Equal(2f * scroll.ScrollSensitivity, content.AnchoredPosition.Y, 2);

        scene.Wheel(UiTestScene.Center, -100f);
        Assert.Equal(1000f, content.AnchoredPosition.Y, 2);
        // One event for each wheel turn, including the one cut short at the end.
        Assert.Equal(2, events);
    }

    [Fact]
    public void An_elastic_list_springs_back_after_being_dragged_past_its_top()
    {
        var (scene, _, content) = List(ScrollMovementType.Elastic);

        // Dragging down by 200 pulls the content below its top, so y turns negative.
        scene.Drag(UiTestScene.Center, UiTestScene.Center - new Vector2(0f, 200f));
        float stretched = content.AnchoredPosition.Y;
        // The spring works over frames, so it is given 120 of them before the content is expected
        // back at 0.
        for (int i = 0; i < 120; i++) scene.Step();

        Assert.True(stretched < -10f, "the drag pulled the content down past its top: " + stretched);
        Assert.True(stretched > -200f, "the pull is damped");
        Assert.Equal(0f, content.AnchoredPosition.Y, 0);
    }
}

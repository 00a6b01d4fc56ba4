/*
 * Checks which control receives a pointer or key event, and when a press counts as a click, a drag
 * or a back request. Most tests overlap a few controls, count callbacks in local variables and
 * click at offsets from the scene's centre. Controls added later lie on top, so creation order
 * decides what a ray meets first, unless a canvas group, mask or cut-out changes the result. Tests
 * about window pixels or exact frame timing bypass the scene's pointer helpers and write to the
 * runtime's input between BeginFrame and Step.
 */
using System.Numerics;
using Overtake.Engine.UI;

namespace Overtake.Engine.Tests.UI;

public class EventRoutingTests
{
    private static readonly Vector2 C = UiTestScene.Center;

    [Fact]
    public void Click_reaches_the_topmost_button_and_listeners_can_be_removed_at_run_time()
    {
        var scene = new UiTestScene();
        var below = scene.Add<Button>("Below", Vector2.Zero, new Vector2(300f, 300f));
        var above = scene.Add<Button>("Above", Vector2.Zero, new Vector2(100f, 100f));
        int belowClicks = 0, aboveClicks = 0;
        // Held in a variable because removal needs an equal delegate; a second lambda with the
        // same body would not match.
        Action onAbove = () => aboveClicks++;
        below.OnClick.AddListener(() => belowClicks++);
        above.OnClick.AddListener(onAbove);

        scene.Click(C);
        // An offset of 120 is outside the upper button, which reaches 50, but inside the lower
        // one, which reaches 150.
        scene.Click(C + new Vector2(120f, 0f));
        above.OnClick.RemoveListener(onAbove);
        // The upper button still takes this click even without a listener, so the lower count must
        // stay at 1.
        scene.Click(C);

        Assert.Equal(1, aboveClicks);
        Assert.Equal(1, belowClicks);
    }

    [Fact]
    public void RemoveAllListeners_keeps_the_scene_wiring()
    {
        var button = new UiTestScene().Add<Button>("B", Vector2.Zero, new Vector2(100f, 100f));
        int wired = 0, added = 0;
        button.OnClick.AddPersistentListener(() => wired++);
        button.OnClick.AddListener(() => added++);

        button.OnClick.RemoveAllListeners();
        // Press fires the click without a pointer. Only the persistent listener is left to hear
        // it.
        button.Press();

        Assert.Equal((1, 0), (wired, added));
    }

    [Fact]
    public void Release_away_from_the_pressed_button_does_not_click()
    {
        var scene = new UiTestScene();
        var button = scene.Add<Button>("B", Vector2.Zero, new Vector2(100f, 100f));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        scene.Pointer(C, true);
        // The button reaches 50 from the centre, so a release at 300 is well outside it.
        scene.Pointer(C + new Vector2(300f, 0f), false);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Canvas_groups_switch_off_interaction_or_let_rays_pass_to_what_is_below()
    {
        var scene = new UiTestScene();
        var back = scene.Add<Button>("Back", Vector2.Zero, new Vector2(400f, 400f));
        var panel = scene.Rect("Panel", Vector2.Zero, new Vector2(400f, 400f));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var front = scene.Add<Button>("Front", Vector2.Zero, new Vector2(100f, 100f), panel.Transform);
        int backClicks = 0, frontClicks = 0;
        back.OnClick.AddListener(() => backClicks++);
        front.OnClick.AddListener(() => frontClicks++);

        // Interaction and ray blocking are separate: a disabled group still stops the ray, so
        // neither button gets this click.
        group.Interactable = false;
        scene.Click(C);
        Assert.Equal((0, 0), (backClicks, frontClicks));
        Assert.False(front.IsInteractable());

        // With blocking off, the ray passes through the group to the button behind. The counters
        // are not reset, so each check below includes the earlier clicks.
        group.BlocksRaycasts = false;
        scene.Click(C);
        Assert.Equal((1, 0), (backClicks, frontClicks));

        group.Interactable = true;
        group.BlocksRaycasts = true;
        scene.Click(C);
        Assert.Equal((1, 1), (backClicks, frontClicks));
    }

    [Fact]
    public void A_mask_hides_its_children_from_rays_outside_it()
    {
        var scene = new UiTestScene();
        var back = scene.Add<Button>("Back", Vector2.Zero, new Vector2(1000f, 1000f));
        var viewport = scene.Rect("Viewport", Vector2.Zero, new Vector2(200f, 200f));
        viewport.GameObject.AddComponent<RectMask>();
        var row = scene.Add<Button>("Row", new Vector2(0f, 80f), new Vector2(200f, 100f), viewport.Transform);
        int backClicks = 0, rowClicks = 0;
        back.OnClick.AddListener(() => backClicks++);
        row.OnClick.AddListener(() => rowClicks++);

        // The row spans 30 to 130 above the centre; the mask ends at 100.
        scene.Click(C + new Vector2(0f, 120f));
        scene.Click(C + new Vector2(0f, 50f));

        Assert.Equal((1, 1), (backClicks, rowClicks));
    }

    [Fact]
    public void A_cut_out_overlay_blocks_everywhere_but_its_hole()
    {
        var scene = new UiTestScene();
        var target = scene.Add<Button>("Target", Vector2.Zero, new Vector2(200f, 100f));
        var other = scene.Add<Button>("Other", new Vector2(0f, 300f), new Vector2(200f, 100f));
        var overlay = RectTransform.Create<Image>("Overlay", scene.Root);
        // Stretched over the root and added last, the overlay would catch every click if it had no
        // hole.
        overlay.RectTransform.Stretch();
        var hole = scene.Rect("Hole", Vector2.Zero, new Vector2(220f, 120f), overlay.Transform);
        overlay.GameObject.AddComponent<CutoutMask>().Hole = hole;
        int targetClicks = 0, otherClicks = 0;
        target.OnClick.AddListener(() => targetClicks++);
        other.OnClick.AddListener(() => otherClicks++);

        // The centre lies in the 220 by 120 hole, so the ray reaches the target; the second click,
        // 300 higher, meets the overlay instead of the other button.
        scene.Click(C);
        scene.Click(C + new Vector2(0f, 300f));

        Assert.Equal((1, 0), (targetClicks, otherClicks));
        // Confirms that the overlay itself was hit, rather than the ray finding nothing.
        Assert.Equal(overlay, scene.Ui.Raycast(C + new Vector2(0f, 300f)));
    }

    [Fact]
    public void Dragging_a_row_scrolls_its_list_and_cancels_the_row_click()
    {
        var scene = new UiTestScene();
        var viewport = scene.Add<ScrollRect>("View", Vector2.Zero, new Vector2(400f, 400f));
        var content = scene.Rect("Content", Vector2.Zero, new Vector2(400f, 1200f), viewport.Transform);
        viewport.Content = content;
        viewport.Horizontal = false;
        // Without inertia the content stops where the drag leaves it, so its final offset can be
        // compared with the distance dragged.
        viewport.Inertia = false;
        var row = scene.Add<Button>("Row", Vector2.Zero, new Vector2(400f, 100f), content.Transform);
        int clicks = 0, begun = 0, ended = 0;
        row.OnClick.AddListener(() => clicks++);
        viewport.DragBegan += _ => begun++;
        viewport.DragEnded += _ => ended++;
        float before = content.AnchoredPosition.Y;

        // The content is 1200 high in a view of 400, leaving 400 spare on either side, so a move
        // of 100 stays within its limits.
        scene.Drag(C, C + new Vector2(0f, 100f));

        Assert.Equal(0, clicks);
        Assert.Equal((1, 1), (begun, ended));
        Assert.Equal(before + 100f, content.AnchoredPosition.Y, 1);
        // Once the list takes over the drag, the row must also drop its pressed state.
        Assert.False(row.IsPressed);
    }

    [Theory]
    [InlineData(18f, 17f, false)]
    [InlineData(18f, 18f, true)]
    [InlineData(40f, 30f, false)]
    public void A_press_becomes_a_drag_at_the_set_threshold_in_window_pixels(float threshold, float moved, bool drags)
    {
        // A 540x960 window halves the canvas scale: the threshold still counts window pixels.
        var scene = new UiTestScene(540, 960);
        // Canvas units would give other answers: at half scale, 17 pixels are 34 units and 30
        // pixels are 60, which would pass thresholds of 18 and 40. The case of 18 against 18 shows
        // that reaching the threshold is enough.
        scene.Ui.Events.DragThreshold = threshold;
        var viewport = scene.Add<ScrollRect>("View", Vector2.Zero, new Vector2(400f, 400f));
        viewport.Content = scene.Rect("Content", Vector2.Zero, new Vector2(400f, 1200f), viewport.Transform);
        int begun = 0;
        viewport.DragBegan += _ => begun++;
        var start = new Vector2(270f, 480f);

        scene.Runtime.Input.BeginFrame();
        scene.Runtime.Input.SetPointer(start, true);
        scene.Step();
        // The press and the move need separate frames, so that the drag distance is measured from
        // a known starting point.
        scene.Runtime.Input.BeginFrame();
        scene.Runtime.Input.SetPointer(start + new Vector2(0f, moved), true);
        scene.Step();

        Assert.Equal(drags ? 1 : 0, begun);
    }

    [Fact]
    public void Escape_is_the_back_key_and_a_press_is_a_touch_that_began_this_frame()
    {
        var scene = new UiTestScene();
        int back = 0;
        scene.Ui.Events.BackRequested += () => back++;

        scene.Runtime.Input.BeginFrame();
        scene.Runtime.Input.SetKey(Key.Escape, true);
        scene.Runtime.Input.SetPointer(new Vector2(100f, 1820f), true);
        scene.Step();

        Assert.Equal(1, back);
        Assert.True(scene.Ui.Events.BackPressed);
        var touch = Assert.Single(Enumerable.Range(0, scene.Ui.Events.TouchCount).Select(scene.Ui.Events.GetTouch));
        Assert.Equal(TouchPhase.Began, touch.Phase);
        // Window y counts down from the top while touch y counts up from the bottom: 1920 - 1820 =
        // 100.
        Assert.Equal(new Vector2(100f, 100f), touch.Position);

        // Nothing is released here. The held key must not count as a new back press, and the held
        // pointer becomes a stationary touch.
        scene.Runtime.Input.BeginFrame();
        scene.Step();
        Assert.False(scene.Ui.Events.BackPressed);
        Assert.Equal(TouchPhase.Stationary, scene.Ui.Events.GetTouch(0).Phase);
    }

    [Fact]
    public void A_click_and_a_key_tap_that_both_fall_between_two_frames_still_count()
    {
        var scene = new UiTestScene();
        var button = scene.Add<Button>("B", Vector2.Zero, new Vector2(100f, 100f));
        int clicks = 0, backs = 0;
        button.OnClick.AddListener(() => clicks++);
        scene.Ui.Events.BackRequested += () => backs++;

        var input = scene.Runtime.Input;
        input.BeginFrame();
        // The pointer ends the frame up, so its state alone would show no click; the press and
        // release counts carry it. AddKeyPress does the same for the key.
        input.SetPointer(scene.ToWindow(UiTestScene.Center), false, presses: 1, releases: 1);
        input.AddKeyPress(Key.Escape);
        scene.Step();

        Assert.Equal(1, clicks);
        Assert.Equal(1, backs);
        // The tap counted as a press although the key does not read as held.
        Assert.False(input.GetKey(Key.Escape));
        input.BeginFrame();
        input.SetKey(Key.Escape, false);
        scene.Step();
        // The late key-up must not raise the back request a second time.
        Assert.Equal(1, backs);
    }
}

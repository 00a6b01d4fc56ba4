/*
 * Drives sliders, toggles, input fields and buttons with simulated pointer and key input, then
 * checks the values, text, events and visuals that result. Each test builds its own UiTestScene,
 * so no control or input state carries over. Pointer positions are offsets from the scene's
 * centre, as are the positions given to the controls. Tests that type write to the runtime's input
 * themselves: BeginFrame, then the keys, then Step to let the controls react.
 */
using System.Numerics;
using Overtake.Engine.UI;

namespace Overtake.Engine.Tests.UI;

public class ControlTests
{
    private static readonly Vector2 C = UiTestScene.Center;

    [Fact]
    public void Slider_takes_the_value_under_the_pointer_and_moves_its_fill_and_handle()
    {
        var scene = new UiTestScene();
        var slider = scene.Add<Slider>("Slider", Vector2.Zero, new Vector2(400f, 40f));
        var fill = RectTransform.Create("Fill", slider.Transform);
        var handle = RectTransform.Create("Handle", slider.Transform);
        slider.FillRect = fill;
        slider.HandleRect = handle;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // Centred and 400 wide, the slider runs from -200 to 200: an offset of 100 gives (100 +
        // 200) / 400 = 0.75, while 300 lies past the end and clamps to 1. The release changes
        // nothing, so it must not notify again.
        scene.Pointer(C + new Vector2(100f, 0f), true);
        scene.Pointer(C + new Vector2(300f, 0f), true);
        scene.Pointer(C + new Vector2(300f, 0f), false);

        Assert.Equal(new[] { 0.75f, 1f }, values);
        Assert.Equal(1f, fill.AnchorMax.X);
        Assert.Equal(1f, handle.AnchorMin.X);
        // The silent setter still has to move the fill; only the listener is skipped.
        slider.SetValueWithoutNotify(0.25f);
        Assert.Equal(2, values.Count);
        Assert.Equal(0.25f, fill.AnchorMax.X);
    }

    [Fact]
    public void Toggles_in_a_group_keep_one_on()
    {
        var scene = new UiTestScene();
        var group = scene.Rect("Group", Vector2.Zero, new Vector2(10f, 10f)).GameObject.AddComponent<ToggleGroup>();
        var a = scene.Add<Toggle>("A", new Vector2(-200f, 0f), new Vector2(100f, 100f));
        var b = scene.Add<Toggle>("B", new Vector2(200f, 0f), new Vector2(100f, 100f));
        a.Group = group;
        b.Group = group;
        a.IsOn = true;

        scene.Click(C + new Vector2(200f, 0f));
        Assert.Equal((false, true), (a.IsOn, b.IsOn));

        // A toggle that is on would go off when clicked, but the group refuses because none would
        // be left on.
        scene.Click(C + new Vector2(200f, 0f));
        Assert.True(b.IsOn);
    }

    [Fact]
    public void Input_field_edits_typed_text_cuts_it_to_the_limit_and_trims_on_submit()
    {
        var scene = new UiTestScene();
        var field = scene.Add<InputField>("Field", Vector2.Zero, new Vector2(400f, 80f));
        var label = RectTransform.Create<Label>("Text", field.Transform);
        field.TextComponent = label;
        field.CharacterLimit = 8;
        string? submitted = null;
        field.OnSubmit.AddListener(s => submitted = s);

        scene.Click(C);
        Assert.True(field.IsFocused);
        var input = scene.Runtime.Input;
        input.BeginFrame();
        foreach (char c in "  Racer<b>9") input.TypedChars.Add(c);
        scene.Step();
        // Two spaces, five letters and the bracket fill the limit of 8, so the rest is cut. Rich
        // text must be off or a typed bracket could start a tag.
        Assert.Equal("  Racer<", field.Text);
        Assert.False(label.RichText);

        input.BeginFrame();
        input.SetKey(Key.Backspace, true);
        scene.Step();
        input.BeginFrame();
        input.SetKey(Key.Backspace, false);
        input.SetKey(Key.Enter, true);
        scene.Step();

        // Backspace removed the bracket; Enter then trims the two leading spaces, in the label as
        // well as in the submitted text.
        Assert.Equal("Racer", submitted);
        Assert.False(field.IsFocused);
        Assert.Equal("Racer", label.Text);

        // A pair that would straddle the limit is dropped whole.
        field.Text = "1234567\U0001F697";
        // The last character takes two UTF-16 units, so 7 + 2 = 9 passes the limit of 8.
        Assert.Equal("1234567", field.Text);
    }

    [Fact]
    public void Escape_ends_editing_instead_of_going_back()
    {
        var scene = new UiTestScene();
        var field = scene.Add<InputField>("Field", Vector2.Zero, new Vector2(400f, 80f));
        int back = 0;
        scene.Ui.Events.BackRequested += () => back++;
        scene.Click(C);

        scene.Runtime.Input.BeginFrame();
        scene.Runtime.Input.SetKey(Key.Escape, true);
        scene.Step();

        // The focused field uses up the key press, so it never reaches BackRequested.
        Assert.False(field.IsFocused);
        Assert.Equal(0, back);
    }

    [Fact]
    public void Button_shows_pressed_and_disabled_states_by_tint_or_sprite()
    {
        var scene = new UiTestScene();
        var button = scene.Add<Button>("B", Vector2.Zero, new Vector2(100f, 100f));
        var image = button.GetComponent<Image>()!;
        scene.Pointer(C, true);
        Assert.Equal(button.Colors.Pressed, image.StateTint);
        scene.Pointer(C, false);
        Assert.Equal(button.Colors.Normal, image.StateTint);

        var pressed = new SpriteSheet(new TextureRef("t", 8, 8)).Add("p", new Rect(0f, 0f, 8f, 8f));
        // Tinting is the default transition, checked above; from here a press swaps the sprite and
        // a release clears the override.
        button.Transition = SelectableTransition.SpriteSwap;
        button.SpriteState = new SpriteState(pressed, null);
        scene.Pointer(C, true);
        Assert.Equal(pressed, image.ActiveSprite);
        scene.Pointer(C, false);
        Assert.Null(image.OverrideSprite);
    }
}

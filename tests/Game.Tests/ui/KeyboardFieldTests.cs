/*
 * Tests a text field fed by typed characters, together with the word filter applied to its text.
 * Field builds the label and component with a one-word filter, ToggleKeyboard opens the entry, and
 * Type feeds characters and an optional key through the runtime's input. The field keeps one text
 * for storage, cut to maxLength, and shows a possibly shorter one.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.Tests.UI;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which keeps the allocation test below
/// apart from the others in it.
/// </summary>
[Collection(Overtake.Game.Tests.race.scene.FrameAllocationCollection.Name)]
public class KeyboardFieldTests
{
    private static (GuiFixture F, OnScreenKeyboardField Field, Label Display) Field(int max, int display)
    {
        var f = new GuiFixture();
        var label = RectTransform.Create<Label>("Name", f.Gui.Transform);
        var field = label.GameObject.AddComponent<OnScreenKeyboardField>();
        // A maximum of 0 means no limit: the tag test passes 0 and keeps all twelve characters.
        field.maxLength = max;
        field.displayMaxLength = display;
        field.Filter = new ProfanityFilter(new[] { "idiot" });
        f.Step();
        return (f, field, label);
    }

    /// <summary>
    /// Characters and key arrive in the same frame; the second frame releases the key so that it
    /// can be pressed again.
    /// </summary>
    private static void Type(GuiFixture f, string text, Key key = Key.None)
    {
        f.Runtime.Input.BeginFrame();
        f.Runtime.Input.TypedChars.AddRange(text);
        if (key != Key.None) f.Runtime.Input.SetKey(key, true);
        f.Runtime.Step(GameTestRuntime.Frame);
        f.Runtime.Input.BeginFrame();
        if (key != Key.None) f.Runtime.Input.SetKey(key, false);
        f.Runtime.Step(GameTestRuntime.Frame);
    }

    [Fact]
    public void Keeps_max_length_and_shows_the_display_length()
    {
        var (f, field, display) = Field(12, 8);
        field.ToggleKeyboard(true);
        Type(f, "abcdefghijklmno");
        Assert.Equal("abcdefghijkl", field.text);
        Assert.Equal("abcdefgh", display.Text);
    }

    [Fact]
    public void A_cut_never_keeps_half_of_a_surrogate_pair()
    {
        var (f, field, _) = Field(4, 4);
        field.ToggleKeyboard(true);
        // The emoji takes two chars, at positions 4 and 5. A limit of 4 would split it, so it is
        // dropped whole; a limit of 5 keeps it.
        Type(f, "abc\U0001F600d");
        Assert.Equal("abc", field.text);
        field.ToggleKeyboard(false);

        field.maxLength = 5;
        field.text = "";
        field.ToggleKeyboard(true);
        Type(f, "abc\U0001F600d");
        Assert.Equal("abc\U0001F600", field.text);
    }

    [Fact]
    public void Typed_tags_show_as_plain_text_and_bad_words_are_starred()
    {
        var (f, field, display) = Field(0, 100);
        field.ToggleKeyboard(true);
        // The filter ignores case and stars the five letters only, leaving the tags; rich text is
        // off, so they are displayed literally.
        Type(f, "<b>Idiot</b>");
        Assert.Equal("<b>*****</b>", field.text);
        Assert.False(display.RichText);
    }

    [Fact]
    public void Done_fires_once_and_escape_cancels_the_entry_not_a_window()
    {
        var (f, field, _) = Field(0, 100);
        int done = 0;
        field.AddDoneCallback(() => done++);
        f.Gui.noInternetPopup!.Show();
        field.ToggleKeyboard(true);

        Type(f, "Max", Key.Enter);
        // The extra frames would expose a callback that repeats while the entry stays finished.
        f.Step(5);
        Assert.Equal(1, done);

        Type(f, "", Key.Escape);
        Assert.Null(field.tsk);
        Assert.True(f.Gui.noInternetPopup.GameObject.ActiveSelf);
        // With the entry gone, the next Escape reaches the window.
        f.PressEscape();
        Assert.False(f.Gui.noInternetPopup.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_missing_or_damaged_word_list_filters_nothing()
    {
        var f = new GuiFixture();
        f.Runtime.Resources.AddText(ProfanityFilter.ListPath, "{ not json");
        Assert.Equal(0, ProfanityFilter.Load(f.Runtime.Resources).WordCount);
        Assert.Equal("idiot", ProfanityFilter.Load(new ResourceStore()).Filter("idiot"));
        Assert.True(ProfanityFilter.Load(new GuiFixture().Runtime.Resources).WordCount > 0);
    }

    [Fact]
    public void An_open_field_over_the_interface_allocates_nothing_per_frame()
    {
        var (f, field, _) = Field(12, 4);
        // At 13 characters the text exceeds both limits, 12 and 4.
        field.SetText("a longer name");
        field.ToggleKeyboard(true);
        // Warm-up frames let one-time allocations happen before the measurement starts.
        f.Step(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Step(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

/*
 * Tests the components that put localized texts on UI labels and 3D texts. A test sets up a
 * language, creates an object with a text and a localized component, and calls one of the Refresh
 * methods or steps the runtime so that the component starts. The component gets its text from
 * LocalizationManager by key and parameters, writes it to the text beside it, and scales the font
 * size by the factor stored with the entry. Changing the language alone leaves labels as they are
 * until RefreshLabels is called.
 */
using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.Tests.Config.Localization;

public class LocalizedLabelTests
{
    /// <summary>
    /// The text and its font size are in place before the localized component is added, because
    /// that component works on the text of its own object and can take the size as its reference.
    /// </summary>
    private static (Label Text, T Localized) MakeLabel<T>(string name, Transform? parent = null, float fontSize = 30f) where T : Component, new()
    {
        var obj = RectTransform.Create(name, parent).GameObject;
        var text = obj.AddComponent<Label>();
        text.FontSize = fontSize;
        return (text, obj.AddComponent<T>());
    }

    /// <summary>
    /// The third argument is the size factor: a reference of 30 with "big" gives 30 × 1.25 = 37.5,
    /// and one of 40 with "small" gives 40 × 0.8 = 32. "pair" has no explicit factor and serves the
    /// formatting tests.
    /// </summary>
    private static EngineRuntime SizedTexts()
    {
        var runtime = LocalizationFixture.Empty();
        LocalizationFixture.AddSettings(runtime, LocalizationFixture.Languages("en"));
        var res = new LanguageResource { fontName = "F" };
        res.localizedStrings.Add(new LocalizedText("big", "Big", 1.25f));
        res.localizedStrings.Add(new LocalizedText("small", "Small", 0.8f));
        res.localizedStrings.Add(new LocalizedText("pair", "{0} and {1}"));
        LocalizationFixture.AddLanguage(runtime, "en", res);
        return runtime;
    }

    [Fact]
    public void A_label_bound_to_the_first_upgrade_title_shows_it_on_the_canvas()
    {
        var runtime = LocalizationFixture.Shipped();
        var canvas = Canvas.Create();
        var (text, localized) = MakeLabel<LocalizedLabel>("title", canvas.Transform, 40f);
        text.RectTransform.SizeDelta = new Vector2(600f, 80f);
        localized.localizationId = "basicupgrades_upgrade_title_1";

        // No Refresh is called; the first step starts the component, which then looks up its key.
        runtime.Step(GameTestRuntime.Frame);

        Assert.Equal("Steering Wheel", text.Text);
        Assert.Equal("Steering Wheel", localized.text);
        Assert.Equal(40f, text.FontSize);
        var ui = runtime.GetService<UiSystem>();
        // Layout must be brought up to date before the draw items and glyphs are read.
        ui.EnsureLayout();
        bool drawn = false;
        foreach (var item in ui.DrawItems) drawn |= ReferenceEquals(item.Source, text);
        Assert.True(drawn);
        Assert.Equal(1, text.LineCount);
        Assert.Equal("SteeringWheel", PlacedText(text));
    }

    // The laid-out glyphs spelled out, without blanks.
    private static string PlacedText(Label text)
    {
        var b = new System.Text.StringBuilder();
        foreach (var g in text.Glyphs) if (g.Codepoint > ' ') b.Append(char.ConvertFromUtf32(g.Codepoint));
        return b.ToString();
    }

    [Fact]
    public void Switching_the_language_refreshes_every_live_label()
    {
        var runtime = LocalizationFixture.EnglishAndGerman("English");
        var canvas = Canvas.Create();
        var plain = MakeLabel<LocalizedLabel>("plain", canvas.Transform);
        var rich = MakeLabel<TMProLocalizedLabel>("rich", canvas.Transform);
        var hidden = MakeLabel<LocalizedLabel>("hidden", canvas.Transform);
        // The labels cover the places a refresh could miss: an inactive object, one kept across
        // scene loads and outside the canvas, and a 3D text.
        hidden.Text.GameObject.SetActive(false);
        var kept = MakeLabel<LocalizedLabel>("kept");
        GameObject.DontDestroyOnLoad(kept.Text.GameObject);
        var explicitly = MakeLabel<LocalizedLabel>("explicit", canvas.Transform);
        var worldObj = new GameObject("world");
        var world = worldObj.AddComponent<WorldLabel>();
        var worldLocalized = worldObj.AddComponent<TMLocalizedLabel>();

        plain.Localized.Refresh("greeting");
        rich.Localized.Refresh("greeting");
        hidden.Localized.Refresh("greeting");
        kept.Localized.Refresh("greeting");
        worldLocalized.Refresh("count", new[] { "3" });
        explicitly.Localized.Refresh("greeting");
        // This label still has the key "greeting", but the explicit text takes precedence, so the
        // language changes below must leave "1.5K" alone.
        explicitly.Localized.RefreshExplicit("1.5K");
        runtime.Step(GameTestRuntime.Frame);
        Assert.Equal("Hello", plain.Text.Text);
        Assert.Equal("3 left", world.Text);

        LocalizationManager.SwitchTo("de");
        Assert.Equal("Hello", plain.Text.Text); // until refreshed

        // Labels that took parameters keep them: the world label formats its stored "3" into the
        // German text and shows "noch 3".
        LocalizationManager.RefreshLabels();
        Assert.Equal("Hallo", plain.Text.Text);
        Assert.Equal("Hallo", rich.Text.Text);
        Assert.Equal("Hallo", hidden.Text.Text);
        Assert.Equal("Hallo", kept.Text.Text);
        Assert.Equal("noch 3", world.Text);
        Assert.Equal("1.5K", explicitly.Text.Text);

        LocalizationManager.ForceEnglish = true;
        LocalizationManager.RefreshLabels();
        Assert.Equal("Hello", plain.Text.Text);
        Assert.Equal("3 left", world.Text);
    }

    [Fact]
    public void A_label_refreshes_once_when_it_starts()
    {
        var runtime = LocalizationFixture.EnglishAndGerman("German");
        var (text, localized) = MakeLabel<LocalizedLabel>("label");
        localized.localizationId = "greeting";
        localized.localizationParams = Array.Empty<string>();
        // Nothing is shown until the component starts, even though key and parameters are already
        // set.
        Assert.Equal("", text.Text);

        runtime.Step(GameTestRuntime.Frame);
        Assert.Equal("Hallo", text.Text);
    }

    [Fact]
    public void The_size_factor_scales_the_reference_size()
    {
        SizedTexts();
        var (text, localized) = MakeLabel<LocalizedLabel>("label", fontSize: 12f);
        // A set reference replaces the label's own 12 points as the base of the calculation.
        localized.referenceSize = 30f;

        localized.Refresh("big");
        // 30 × 1.25 is 37.5 and the label gets 37, so the fraction is dropped. The match check
        // below must accept that difference.
        Assert.Equal(37f, text.FontSize);
        Assert.Equal(1.25f, localized.currentSizeMod);
        Assert.True(localized.IsReferenceSizeMatched());

        localized.Refresh("no_such_key");
        Assert.Equal("#ARGH", text.Text);
        // A missing key changes the text but not the size, so the last factor stays in effect.
        Assert.Equal(37f, text.FontSize);
    }

    [Fact]
    public void Matching_the_reference_size_undoes_the_size_factor()
    {
        SizedTexts();
        var (text, localized) = MakeLabel<LocalizedLabel>("label", fontSize: 40f);
        localized.Refresh("small");
        Assert.Equal(32f, text.FontSize); // the label took its 40 points as the reference
        text.FontSize = 40f;
        Assert.False(localized.IsReferenceSizeMatched());

        localized.MatchReferenceSizeToCurrent();

        // The current 40 points are taken as the scaled size, so the reference becomes 40 / 0.8 =
        // 50, and 50 × 0.8 gives 40 again.
        Assert.Equal(50f, localized.referenceSize);
        Assert.True(localized.IsReferenceSizeMatched());
    }

    [Fact]
    public void An_explicit_text_stays_until_a_key_is_set_again()
    {
        LocalizationFixture.EnglishAndGerman("English");
        var (text, localized) = MakeLabel<LocalizedLabel>("label");
        localized.Refresh("greeting");

        // Explicit text is shown as it is: the "{0}" is not treated as a placeholder.
        localized.RefreshExplicit("{0} 12 PR");
        Assert.True(localized.isExplicitlySet);
        Assert.Equal("{0} 12 PR", text.Text);
        localized.Refresh();
        Assert.Equal("{0} 12 PR", text.Text);

        // A plain Refresh respects the explicit text; passing true drops it and goes back to the
        // stored key "greeting".
        localized.Refresh(true);
        Assert.Equal("Hello", text.Text);

        localized.RefreshExplicit("x");
        // Setting a key also ends the explicit state. Without parameters the text is not
        // formatted, so the raw "{0} left" appears until RefreshParams supplies a value for the
        // same key.
        localized.Refresh("count");
        Assert.Equal("{0} left", text.Text);
        localized.RefreshParams(new[] { "7" });
        Assert.Equal("7 left", text.Text);
    }

    [Fact]
    public void Arguments_that_do_not_fit_show_FOARGH_and_a_label_without_key_keeps_its_text()
    {
        SizedTexts();
        var (text, localized) = MakeLabel<LocalizedLabel>("label");
        localized.Refresh("pair", new[] { "one" });
        Assert.Equal("#FOARGH", text.Text);
        localized.Refresh("pair", new[] { "one", "two" });
        Assert.Equal("one and two", text.Text);

        var (other, keyless) = MakeLabel<LocalizedLabel>("keyless");
        other.Text = "as built";
        // With no key set, Refresh leaves the text built into the label and does not show the
        // marker for a missing key.
        keyless.Refresh();
        Assert.Equal("as built", other.Text);
    }

    [Fact]
    public void A_rich_label_leaves_self_sizing_texts_alone()
    {
        SizedTexts();
        var (fitted, fittedLabel) = MakeLabel<TMProLocalizedLabel>("fitted", fontSize: 20f);
        // A fitter sizes the object from its text, so the rich label sets the text but leaves the
        // font at 20 and does not scale it to 37.
        fitted.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        fittedLabel.referenceSize = 30f;
        fittedLabel.Refresh("big");
        Assert.Equal("Big", fitted.Text);
        Assert.Equal(20f, fitted.FontSize);

        var (auto, autoLabel) = MakeLabel<TMProLocalizedLabel>("auto", fontSize: 20f);
        // With BestFit a refresh still sets the size to 37, but later changes are not held against
        // the label: at 11 points it counts as matched, and matching keeps the reference at 30.
        auto.BestFit = true;
        autoLabel.referenceSize = 30f;
        autoLabel.Refresh("big");
        Assert.Equal(37f, auto.FontSize);
        auto.FontSize = 11f;
        Assert.True(autoLabel.IsReferenceSizeMatched());
        autoLabel.MatchReferenceSizeToCurrent();
        Assert.Equal(30f, autoLabel.referenceSize);
        Assert.Equal("[TMProLocalizedLabel] ", autoLabel.GetTag());
    }

    [Fact]
    public void A_label_on_a_3D_text_sizes_and_formats_like_the_others()
    {
        SizedTexts();
        var obj = new GameObject("world");
        var world = obj.AddComponent<WorldLabel>();
        world.FontSize = 30f;
        var localized = obj.AddComponent<TMLocalizedLabel>();

        localized.Refresh("big");
        Assert.Equal("Big", world.Text);
        Assert.Equal(37f, world.FontSize);

        // Without a text on the object, Refresh must not throw, and the component reports an empty
        // text.
        var orphan = new GameObject("no text").AddComponent<TMLocalizedLabel>();
        orphan.Refresh("big");
        Assert.Equal("", orphan.text);
    }
}

/*
 * Tests how LocalizationManager starts, looks up texts and changes language. Each scenario
 * prepares a runtime through LocalizationFixture, with settings, language resources and sometimes
 * a settings store, and then calls the static manager, which takes its data from that runtime. The
 * manager outlives a single test, so a new runtime has to make it start again, and the tests
 * depend on that. The language comes from the device unless the stored "ForcedEn" flag is 1, and
 * ids that the settings do not define end up as English.
 */
using Kesh.Localization;
using Kesh.Localization.Support;
using Overtake.Engine;

namespace Overtake.Game.Tests.Config.Localization;

public class LocalizationManagerTests
{
    [Fact]
    public void Shipped_English_texts_are_looked_up_by_key()
    {
        LocalizationFixture.Shipped();

        Assert.True(LocalizationManager.IsInitialized);
        Assert.Equal("en", LocalizationManager.CurrentLangId);
        Assert.Equal("Steering Wheel", LocalizationManager.GetText("basicupgrades_upgrade_title_1"));
        Assert.Equal("Turbocharger", LocalizationManager.GetText("basicupgrades_upgrade_title_25"));
        // The argument is formatted into the text: 3 takes the place of the placeholder and gives
        // "3 left".
        Assert.Equal("3 left", LocalizationManager.GetText("perk_button_left", 3));
        Assert.True(LocalizationManager.Has("perk_button_buy"));
    }

    [Fact]
    public void Missing_keys_and_broken_formats_show_their_placeholders()
    {
        var runtime = LocalizationFixture.EnglishAndGerman("English");
        LocalizationFixture.AddLanguage(runtime, "en", "EnFont", ("two", "{0} and {1}"));

        // GetText answers a missing or null key with a visible marker, with or without arguments.
        // Get returns null instead, so a caller that must tell a missing text from a real one
        // should use Get or Has.
        Assert.Equal("#ARGH", LocalizationManager.GetText("no_such_key"));
        Assert.Equal("#ARGH", LocalizationManager.GetText(null));
        Assert.Equal("#ARGH", LocalizationManager.GetText("no_such_key", 1));
        Assert.Null(LocalizationManager.Get("no_such_key"));
        Assert.False(LocalizationManager.Has(null));
        // The text needs two arguments and gets one, which string formatting rejects. The failure
        // becomes its own marker, distinct from that of a missing key, and no exception reaches
        // the caller.
        Assert.Equal("#FOARGH", LocalizationManager.GetText("two", "only one"));
        Assert.Equal("a and b", LocalizationManager.GetText("two", "a", "b"));
    }

    [Theory]
    [InlineData("German", "de", "Hallo")]
    [InlineData("English", "en", "Hello")]
    [InlineData("Japanese", "en", "Hello")] // "jp" is not defined here: English
    [InlineData("Klingon", "en", "Hello")]
    [InlineData("Unknown", "en", "Hello")]
    public void The_device_language_picks_the_language_else_English(string device, string expectedId, string expectedText)
    {
        // Three cases end in English by different routes: "Japanese" maps to an id that is not
        // defined here, "Klingon" is no known device language, and "Unknown" maps to the equally
        // undefined "xx".
        var settings = new MemorySettingsStore();
        LocalizationFixture.EnglishAndGerman(device, settings);

        Assert.Equal(expectedId, LocalizationManager.CurrentLangId);
        Assert.Equal(expectedText, LocalizationManager.GetText("greeting"));
        // The default of -1 would show through if nothing had been stored, so 0 proves that
        // starting the manager writes the flag.
        Assert.Equal(0, settings.GetInt("ForcedEn", -1));
    }

    /// <summary>
    /// Japanese, Chinese and Danish devices map to "jp", "zh" and "dk". Settings that keep the
    /// default list do not define these ids, so such devices would get English; the list has to be
    /// filled in explicitly.
    /// </summary>
    [Fact]
    public void The_default_language_list_misses_the_ids_the_device_map_gives()
    {
        var defaults = new LocalizationSettings();
        Assert.False(defaults.HasLanguage("jp"));
        Assert.False(defaults.HasLanguage("zh"));
        Assert.False(defaults.HasLanguage("dk"));
    }

    [Theory]
    [InlineData("Japanese", "jp")]
    [InlineData("Chinese", "zh")]
    [InlineData("Danish", "dk")]
    [InlineData("German", "de")]
    [InlineData("Arabic", "en")]
    public void The_shipped_list_matches_the_device_map(string device, string expectedId)
    {
        LocalizationFixture.Shipped(device);

        Assert.Equal(expectedId, LocalizationManager.CurrentLangId);
        // The English title is expected for each of these ids, not just for "en", so this line
        // checks that a text is found and not that it is translated.
        Assert.Equal("Steering Wheel", LocalizationManager.GetText("basicupgrades_upgrade_title_1"));
    }

    [Fact]
    public void Every_id_of_the_device_map_but_the_unknown_and_arabic_is_shipped()
    {
        LocalizationFixture.Shipped();
        foreach (var id in LocalizationUtils.langToIdMap.Values)
        {
            // These two ids are in the map without being shipped. For the others the id doubles as
            // the assertion message, so a failure names the missing language.
            if (id is "xx" or "ar") continue;
            Assert.True(LocalizationManager.HasLanguage(id), id);
        }
    }

    [Fact]
    public void Forcing_English_switches_at_once_and_is_stored()
    {
        var settings = new MemorySettingsStore();
        LocalizationFixture.EnglishAndGerman("German", settings);
        Assert.Equal("Hallo", LocalizationManager.GetText("greeting"));

        LocalizationManager.ForceEnglish = true;
        Assert.Equal("Hello", LocalizationManager.GetText("greeting"));
        Assert.Equal(1, settings.GetInt("ForcedEn"));

        // Setting the flag to the value it already has must not write to the store, so the save
        // count is compared before and after.
        int saves = settings.SaveCount;
        LocalizationManager.ForceEnglish = true;
        Assert.Equal(saves, settings.SaveCount);

        LocalizationManager.ForceEnglish = false;
        // Lifting the flag goes back to the device's language, here "de", and does not stay on
        // English.
        Assert.Equal("de", LocalizationManager.CurrentLangId);
        Assert.Equal("Hallo", LocalizationManager.GetText("greeting"));
        Assert.Equal(0, settings.GetInt("ForcedEn", -1));
        Assert.True(settings.SaveCount > saves);
    }

    [Fact]
    public void A_stored_ForcedEn_wins_over_the_device_on_the_next_start()
    {
        var settings = new MemorySettingsStore();
        // The flag has to be in the store before the manager starts, because it is read during
        // startup.
        settings.SetInt("ForcedEn", 1);
        LocalizationFixture.EnglishAndGerman("German", settings);

        Assert.True(LocalizationManager.ForceEnglish);
        Assert.Equal("en", LocalizationManager.CurrentLangId);
        Assert.Equal("Hello", LocalizationManager.GetText("greeting"));
    }

    [Fact]
    public void Saving_before_any_other_use_keeps_the_stored_choice()
    {
        LocalizationFixture.EnglishAndGerman("German");
        // Leaves the static manager holding true, while the second store below holds 0.
        LocalizationManager.ForceEnglish = true; // the last run ended forced

        var settings = new MemorySettingsStore();
        settings.SetInt("ForcedEn", 0);
        LocalizationFixture.EnglishAndGerman("German", settings);
        // Save is the first call after the new runtime, so it must start the manager and read the
        // stored 0 before writing. Otherwise the true left from the first runtime would overwrite
        // it with 1.
        LocalizationManager.Save();

        Assert.Equal(0, settings.GetInt("ForcedEn", -1));
        Assert.Equal("de", LocalizationManager.CurrentLangId);
    }

    [Fact]
    public void Switching_to_an_undefined_language_loads_English()
    {
        LocalizationFixture.EnglishAndGerman();
        // The current id becomes "en" and not the requested "fr", so CurrentLangId names a defined
        // language afterwards.
        LocalizationManager.SwitchTo("fr");

        Assert.Equal("en", LocalizationManager.CurrentLangId);
        Assert.Equal("Hello", LocalizationManager.GetText("greeting"));
        Assert.Equal(new[] { "en", "de" }, LocalizationManager.GetAllDefinedLanguages());
        // The manager gives an undefined id the name "main", where the settings object itself
        // returns null.
        Assert.Equal("main", LocalizationManager.GetLanguageResourceName("fr"));
        Assert.Equal("de", LocalizationManager.GetLanguageResourceName("de"));
    }

    [Fact]
    public void A_later_entry_with_the_same_key_wins()
    {
        var runtime = LocalizationFixture.Empty();
        LocalizationFixture.AddSettings(runtime, LocalizationFixture.Languages("en"));
        // Both entries share one key within one resource; the duplicate is accepted without an
        // error and the last one counts.
        LocalizationFixture.AddLanguage(runtime, "en", "F", ("k", "first"), ("k", "second"));

        Assert.Equal("second", LocalizationManager.GetText("k"));
    }

    [Fact]
    public void Without_settings_nothing_loads_and_switches_only_store_the_flag()
    {
        var settings = new MemorySettingsStore();
        var runtime = LocalizationFixture.Empty("German", settings);
        LocalizationFixture.AddLanguage(runtime, "en", "F", ("greeting", "Hello"));

        Assert.False(LocalizationManager.IsInitialized);
        Assert.Equal("#ARGH", LocalizationManager.GetText("greeting"));
        // A language resource is present, but without settings the manager stays uninitialized, so
        // the switch loads no texts.
        LocalizationManager.SwitchTo("en");
        Assert.Equal("#ARGH", LocalizationManager.GetText("greeting"));

        // The flag reads true before initialization although the store is empty and the device is
        // German. Setting it to false is still stored, as 0, but brings up no text.
        Assert.True(LocalizationManager.ForceEnglish);
        LocalizationManager.ForceEnglish = false;
        Assert.Equal(0, settings.GetInt("ForcedEn", -1));
        Assert.Equal("#ARGH", LocalizationManager.GetText("greeting"));
    }

    [Fact]
    public void A_missing_language_resource_keeps_the_texts_and_clears_the_font()
    {
        var runtime = LocalizationFixture.Empty("English", fonts: new FakeFontSource("Roboto"));
        LocalizationFixture.AddSettings(runtime, LocalizationFixture.Languages("en", "pl"));
        LocalizationFixture.AddLanguage(runtime, "en", "Roboto", ("greeting", "Hello"));
        // Starts the manager in English and makes sure that a font is present, so the null after
        // the switch means it was cleared.
        Assert.NotNull(LocalizationManager.CurrentFont);

        // "pl" is defined but has no resource. The id moves on to "pl" and the font and resource
        // are dropped, while the English texts stay, so players see text and not markers.
        LocalizationManager.SwitchTo("pl");

        Assert.Equal("pl", LocalizationManager.CurrentLangId);
        Assert.Equal("Hello", LocalizationManager.GetText("greeting"));
        Assert.Null(LocalizationManager.CurrentFont);
        Assert.Null(LocalizationManager.LangResource);
    }

    [Fact]
    public void A_first_language_without_a_resource_starts_on_the_English_texts()
    {
        var runtime = LocalizationFixture.Empty("Polish");
        LocalizationFixture.AddSettings(runtime, LocalizationFixture.Languages("en", "pl"));
        LocalizationFixture.AddLanguage(runtime, "en", "F", ("greeting", "Hello"));

        // Unlike a switch, a start has no earlier texts to keep, so the English ones are loaded
        // while the id remains "pl".
        Assert.Equal("pl", LocalizationManager.CurrentLangId);
        Assert.Equal("Hello", LocalizationManager.GetText("greeting"));
    }

    [Fact]
    public void Loading_the_same_resource_again_stays_and_keeps_the_font()
    {
        var fonts = new FakeFontSource().WithBuiltIn("fonts/EnFont.ttf");
        var runtime = LocalizationFixture.Empty(fonts: fonts);
        var s = LocalizationFixture.Languages("en");
        s.fonts = new[] { "fonts/EnFont.ttf" };
        LocalizationFixture.AddSettings(runtime, s);
        LocalizationFixture.AddLanguage(runtime, "en", "EnFont", ("greeting", "Hello"));
        var font = LocalizationManager.CurrentFont;
        Assert.NotNull(font);

        // Asking for the resource already in use reports StayedSame and leaves the very same font
        // object in place. A name without a resource reports Error.
        Assert.Equal(LanguageLoadResult.StayedSame, LocalizationManager.EnsureCurrentLanguageResource("en"));
        Assert.Same(font, LocalizationManager.CurrentFont);
        Assert.Equal(LanguageLoadResult.Error, LocalizationManager.EnsureCurrentLanguageResource("zz"));
    }

    [Fact]
    public void Font_keepers_are_made_from_type_names_and_bad_names_are_skipped()
    {
        var runtime = LocalizationFixture.Empty();
        var s = LocalizationFixture.Languages("en");
        // The first name matches no type, the second is a real type that is not a font keeper, and
        // the third is valid. The bad ones come first, so they must neither stop the start nor
        // block the good one.
        s.customKeepers = new[] { "No.Such.Keeper", "System.String", typeof(TMProFontKeeper).FullName! };
        LocalizationFixture.AddSettings(runtime, s);
        LocalizationFixture.AddLanguage(runtime, "en", "F", ("greeting", "Hello"));

        Assert.True(LocalizationManager.IsInitialized);
        Assert.IsType<TMProFontKeeper>(LocalizationManager.GetFontKeeper("tmpro"));
        Assert.NotNull(LocalizationManager.GetFontKeeper<TMProFontKeeper>("tmpro"));
        Assert.Null(LocalizationManager.GetFontKeeper<TMProFontKeeper>("other"));
        Assert.Equal("Hello", LocalizationManager.GetText("greeting"));
    }

    [Fact]
    public void A_new_runtime_starts_the_manager_again()
    {
        LocalizationFixture.EnglishAndGerman("German");
        Assert.Equal("de", LocalizationManager.CurrentLangId);

        // The second runtime has to replace the "de" state of the first; without a new start the
        // manager would still answer in German.
        LocalizationFixture.EnglishAndGerman("English");
        Assert.Equal("en", LocalizationManager.CurrentLangId);
        Assert.Equal("Hello", LocalizationManager.GetText("greeting"));
    }
}

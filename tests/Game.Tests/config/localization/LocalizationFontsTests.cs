/*
 * Tests which font the localization manager ends up with: a built-in file listed in the settings,
 * a device font matched by name parts, a common device font as the last resort, or none. Most
 * tests build a runtime through LocalizationFixture with a fake font source, add settings and then
 * language resources, and read the result from the static LocalizationManager. Fonts held by
 * keepers are checked beside the main font. The tests at the end use a settings object and
 * DesktopFontSource directly, without going through the manager.
 */
using Kesh.Localization;
using Kesh.Localization.Support;
using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.Tests.Config.Localization;

public class LocalizationFontsTests
{
    /// <summary>
    /// Keeps the last texture and counts the calls, so a test can tell one call with the right
    /// texture from none or several.
    /// </summary>
    private sealed class MaterialsProbe : ILocalizationFontMaterials
    {
        public TextureRef? Texture;
        public int Calls;
        public void SetFontTexture(TextureRef? texture) { Texture = texture; Calls++; }
    }

    /// <summary>
    /// Languages refer to a font by name: "Latin" and "Other" match the file names without
    /// extension, while "Cjk" exists only as a device font definition. Its size of 48 differs from
    /// the 60 of the common fallback, so the size of a loaded font shows which route produced it.
    /// </summary>
    private static LocalizationSettings TwoFontSettings()
    {
        var s = LocalizationFixture.Languages("en", "ko");
        s.fonts = new[] { "fonts/Latin.ttf", "fonts/Other.ttf" };
        s.osFonts = new[]
        {
            new OSFontDefinition
            {
                name = "Cjk",
                size = 48,
                locators = new[]
                {
                    new OSFontLocator { debugName = "noto", requiredNameParts = new[] { "Noto", "CJK" } },
                    new OSFontLocator { debugName = "droid", requiredNameParts = new[] { "DroidSansFallback" } },
                },
            },
        };
        return s;
    }

    /// <summary>
    /// The device language decides which font loads first: "English" leads to "en" and "Latin",
    /// "Korean" to "ko" and "Cjk". What can actually be found depends on the fake source passed in.
    /// </summary>
    private static EngineRuntime Runtime(FakeFontSource fonts, string device = "English")
    {
        var runtime = LocalizationFixture.Empty(device, fonts: fonts);
        LocalizationFixture.AddSettings(runtime, TwoFontSettings());
        LocalizationFixture.AddLanguage(runtime, "en", "Latin", ("greeting", "Hello"));
        LocalizationFixture.AddLanguage(runtime, "ko", "Cjk", ("greeting", "annyeong"));
        return runtime;
    }

    [Fact]
    public void Each_language_gets_its_own_font()
    {
        // "CJK" stands before "Noto" in the installed name, the reverse of the locator's order, so
        // matching must not depend on the order of the parts.
        Runtime(new FakeFontSource("CJK Noto Sans KR").WithBuiltIn("fonts/Latin.ttf").WithBuiltIn("fonts/Other.ttf"));
        Assert.Equal("Latin", LocalizationManager.CurrentFont?.Name);

        LocalizationManager.SwitchTo("ko");
        var cjk = Assert.IsType<TestFont>(LocalizationManager.CurrentFont);
        Assert.Equal("CJK Noto Sans KR", cjk.Name);
        Assert.Equal(48, cjk.Size);

        LocalizationManager.SwitchTo("en");
        Assert.Equal("Latin", LocalizationManager.CurrentFont?.Name);
    }

    [Theory]
    [InlineData("NotoSansCJKkr-Regular", "NotoSansCJKkr-Regular")]
    [InlineData("CJK by Noto", "CJK by Noto")]
    [InlineData("NotoSans-Regular DroidSansFallback", "NotoSans-Regular DroidSansFallback")] // the second locator
    public void Device_font_locators_need_every_name_part(string installed, string expected)
    {
        // "NotoSans-Regular" is always installed and holds "Noto" but not "CJK", so a locator
        // content with one part would wrongly pick it. In the third case no name holds both parts,
        // and only "DroidSansFallback" of the next locator fits.
        Runtime(new FakeFontSource("NotoSans-Regular", installed), "Korean");
        Assert.Equal(expected, LocalizationManager.CurrentFont?.Name);
    }

    [Fact]
    public void A_font_found_nowhere_falls_back_to_a_common_device_font_of_size_60()
    {
        // None of these names satisfies a "Cjk" locator. "Roboto-Regular" must win although
        // "Arial" comes earlier in the installed list, so the order of installation does not
        // decide.
        Runtime(new FakeFontSource("NotoSans-Regular", "Arial", "Roboto-Regular"), "Korean");

        var font = Assert.IsType<TestFont>(LocalizationManager.CurrentFont);
        Assert.Equal("Roboto-Regular", font.Name);
        Assert.Equal(60, font.Size);
    }

    [Fact]
    public void With_no_font_at_all_labels_use_the_built_in_font()
    {
        var runtime = Runtime(new FakeFontSource());
        Assert.Null(LocalizationManager.CurrentFont);
        Assert.False(LocalizationManager.LoadFont("Latin"));

        var obj = new GameObject("label");
        var label = obj.AddComponent<Label>();
        // A font is set beforehand so that the null checked below proves that Refresh cleared it;
        // an untouched label could pass otherwise.
        label.Font = new TestFont("stale", 10);
        var fontLabel = obj.AddComponent<FontLabel>();
        fontLabel.Refresh();

        Assert.Same(label, fontLabel.Display);
        Assert.Null(label.Font);
        // With its own font null, the label resolves to the default of the UI system, so text can
        // still be drawn.
        Assert.Same(runtime.GetService<UiSystem>().DefaultFont, label.ResolvedFont);
    }

    [Fact]
    public void The_font_materials_receive_the_new_fonts_texture()
    {
        Runtime(new FakeFontSource().WithBuiltIn("fonts/Latin.ttf").WithBuiltIn("fonts/Other.ttf"));
        var probe = new MaterialsProbe();
        // Attached after startup and just before LoadFont, so the single call counted below
        // belongs to "Other" and not to the first language's font.
        LocalizationManager.Settings!.fontMaterials = probe;

        Assert.True(LocalizationManager.LoadFont("Other"));

        Assert.Equal(1, probe.Calls);
        Assert.Same(LocalizationManager.CurrentFont!.Texture, probe.Texture);
    }

    [Fact]
    public void Custom_fonts_load_into_their_keeper_and_reach_rich_labels()
    {
        var fonts = new FakeFontSource().WithBuiltIn("fonts/Rich.ttf");
        var runtime = LocalizationFixture.Empty(fonts: fonts);
        var s = LocalizationFixture.Languages("en");
        // Keepers are created from full type names, but looked up afterwards by their short name,
        // here "tmpro".
        s.customKeepers = new[] { typeof(TMProFontKeeper).FullName! };
        // Both locators serve the same keeper. The first has another font name and a path that
        // does not exist, so the keeper must choose by the name the language asks for.
        s.customFonts = new[]
        {
            new CustomFontLocator { keeperName = "tmpro", fontName = "Wrong", fontPath = "fonts/Missing.ttf" },
            new CustomFontLocator { keeperName = "tmpro", fontName = "Rich", fontPath = "fonts/Rich.ttf" },
        };
        LocalizationFixture.AddSettings(runtime, s);
        // The entry for the unknown keeper "nobody" comes first, which shows that it is passed
        // over without stopping the entry for "tmpro".
        var res = new LanguageResource
        {
            fontName = "None",
            customFontNames = new[]
            {
                new CustomFontName { keeperName = "nobody", fontName = "Rich" },
                new CustomFontName { keeperName = "tmpro", fontName = "Rich" },
            },
        };
        LocalizationFixture.AddLanguage(runtime, "en", res);

        var keeper = LocalizationManager.GetFontKeeper<TMProFontKeeper>("tmpro");
        Assert.Equal("Rich", keeper?.Font?.Name);

        var obj = new GameObject("rich");
        var label = obj.AddComponent<Label>();
        obj.AddComponent<TMProFontLabel>().Refresh();
        Assert.Same(keeper!.Font, label.Font);

        // Unloading the main fonts leaves the keepers' fonts alone.
        LocalizationManager.UnloadAllFonts();
        Assert.Null(LocalizationManager.CurrentFont);
        Assert.NotNull(keeper.Font);
    }

    [Fact]
    public void The_shipped_English_texts_use_the_built_in_DejaVu_font()
    {
        var asked = new List<string>();
        // The loader notes each path it is asked for, and the list of device folders is empty, so
        // the font can come only from the content folder.
        var source = new DesktopFontSource((path, size) => { asked.Add(path); return new TestFont(Path.GetFileNameWithoutExtension(path), size); }, Array.Empty<string>());
        LocalizationFixture.Shipped("German", fonts: source);

        Assert.Equal("DejaVuSans", LocalizationManager.CurrentFont?.Name);
        Assert.Same(LocalizationManager.CurrentFont, LocalizationManager.GetFontKeeper<TMProFontKeeper>(TMProFontKeeper.NameKey)?.Font);
        // The main font and the keeper's font are the same object, and the single recorded path
        // shows that the file was loaded once for both.
        Assert.Equal(Path.Combine(LocalizationFixture.ContentRoot, "fonts", "DejaVuSans.ttf"), Assert.Single(asked));
    }

    [Fact]
    public void The_language_id_list_rebuilds_when_the_language_count_changes()
    {
        var s = LocalizationFixture.Languages("en", "de");
        // This first read matters: it gives the settings a list of two ids that the read after the
        // addition must not return again.
        Assert.Equal(new[] { "en", "de" }, s.AllDefinedLanguages);

        s.languages.Add(new Language("fr"));
        Assert.Equal(new[] { "en", "de", "fr" }, s.AllDefinedLanguages);
        Assert.Equal("fr", s.GetLanguageResourceName("fr"));
        // An undefined id gives null here, while the manager's method of the same name answers
        // with a default name.
        Assert.Null(s.GetLanguageResourceName("it"));
    }

    [Fact]
    public void The_desktop_source_makes_fonts_of_font_files_once_it_has_a_loader()
    {
        var folder = TestFolders.Create("fonts-");
        Directory.CreateDirectory(Path.Combine(folder, "truetype"));
        // The font file lies in a subfolder beside an unrelated text file, so the search must
        // descend and must filter by type. It can be empty because the loader below never opens
        // it.
        File.WriteAllText(Path.Combine(folder, "truetype", "Roboto-Regular.ttf"), "");
        File.WriteAllText(Path.Combine(folder, "readme.txt"), "");

        // Without a loader the source reports no fonts even though a font file is present.
        var source = new DesktopFontSource(null, new[] { folder });
        Assert.Empty(source.GetInstalledFontNames());
        Assert.Null(source.CreateInstalledFont("Roboto-Regular", 60));

        string? asked = null;
        int loads = 0;
        source.Loader = (path, size) => { asked = path; loads++; return new TestFont(Path.GetFileNameWithoutExtension(path), size); };
        // The same source answered with an empty list before, so that answer must not outlive the
        // change of loader.
        Assert.Equal(new[] { "Roboto-Regular" }, source.GetInstalledFontNames());
        var font = source.CreateInstalledFont("Roboto-Regular", 60);
        Assert.Equal("Roboto-Regular", font?.Name);
        // Asking again for the same name and size returns the same object, and the load count
        // stays at 1.
        Assert.Same(font, source.CreateInstalledFont("Roboto-Regular", 60));
        Assert.Equal(1, loads);
        Assert.EndsWith("Roboto-Regular.ttf", asked);
        Assert.Null(source.CreateInstalledFont("Arial", 60));

        var runtime = GameTestRuntime.Create();
        runtime.Resources.AddRoot(folder);
        Assert.Equal("Roboto-Regular", source.LoadBuiltInFont("truetype/Roboto-Regular.ttf")?.Name);
        Assert.Null(source.LoadBuiltInFont("truetype/Missing.ttf"));
        // A path that climbs above the root gives null, just as the missing file does, and does
        // not throw.
        Assert.Null(source.LoadBuiltInFont("../etc/passwd"));
    }
}

/*
 * Checks the small text and picture helpers that the screens share: bonus formatting, text with
 * inline icons, size fitting, two-colour labels, localized 3D labels and the sprite holder. Most
 * tests build a GuiFixture first, then add the widget to a bare object or label and read the
 * result from the label itself. The sprite tests instead read SpriteHolder.instance after the
 * fixture is made, so the fixture has to come first even where its variable is not used again.
 */
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.upgrades;
using Overtake.Game.ui.popups;
using Overtake.Game.ui.widgets;
using Overtake.Game.economy.skills;

namespace Overtake.Game.Tests.UI;

public class TextWidgetTests
{
    /// <summary>
    /// The kind picks sign, unit and scale, not just the number. A bonus of 0.125 reads +12%, so a
    /// half is not rounded up to 13, while CritChance keeps one decimal and 0.015 reads +1.5%.
    /// Skill1Duration and Skill1Cooldown stay plain numbers, and only the first of them carries a
    /// plus.
    /// </summary>
    [Theory]
    [InlineData(AscendType.LessUpgradeCost, 0.05f, "-5%")]
    [InlineData(AscendType.SoftForOpponent, 0.123f, "+12%")]
    [InlineData(AscendType.SoftForBoss, 0.125f, "+12%")]
    [InlineData(AscendType.CritChance, 0.015f, "+1.5%")]
    [InlineData(AscendType.Skill1Duration, 0.5f, "+0.5")]
    [InlineData(AscendType.SoftForOpponentMultiplier, 0.2f, "20%")]
    [InlineData(AscendType.Skill1Cooldown, 0.25f, "0.25")]
    public void Crew_bonus_reads_by_its_kind(AscendType type, float bonus, string expected) =>
        Assert.Equal(expected, CrewBonusFormat.Format(type, bonus));

    /// <summary>
    /// Fill must hand back the raw text when the format is malformed, so that one bad translation
    /// shows oddly instead of throwing while a screen is drawn.
    /// </summary>
    [Fact]
    public void A_format_text_with_stray_braces_shows_unformatted()
    {
        Assert.Equal("{0 sec", UiText.Fill("{0 sec", 3));
        Assert.Equal("3 sec", UiText.Fill("{0} sec", 3));
    }

    [Fact]
    public void TextManager_puts_the_icon_where_its_text_says()
    {
        var f = new GuiFixture();
        var text = RectTransform.Create<Label>("Text", f.Gui.Transform);
        var localized = text.GameObject.AddComponent<TMProLocalizedLabel>();
        var manager = text.GameObject.AddComponent<TextManager>();

        manager.SetText("plain");
        Assert.Equal("plain", text.Text);
        manager.SetText("{0}100", IconIndex.Premium);
        Assert.Equal("<sprite=4>100", text.Text);
        // The extra number becomes a size tag around the icon only; the text after the placeholder
        // keeps the label's own size.
        manager.SetText("{0} 5", IconIndex.CashStroke, -5);
        Assert.Equal("<size=-5><sprite=2></size> 5", text.Text);
        // The colour goes to the label and takes no placeholder, so {0} still means the icon.
        manager.SetText("{0}7", Color.FromBytes(255, 0, 0), IconIndex.Collect);
        Assert.Equal(("<sprite=12>7", Color.FromBytes(255, 0, 0)), (text.Text, text.Color));
        // The valid {0} is left alone too: one broken brace leaves the whole text unformatted, not
        // just its broken part.
        manager.SetText("{0}{1", IconIndex.Cash);
        Assert.Equal("{0}{1", text.Text);
        Assert.True(localized.isExplicitlySet);
    }

    /// <summary>
    /// The object has no label and no localized label, so SetText must return without throwing and
    /// leave localize null.
    /// </summary>
    [Fact]
    public void TextManager_without_a_label_changes_nothing()
    {
        var f = new GuiFixture();
        var manager = new GameObject("Bare").AddComponent<TextManager>();
        manager.SetText("x", Color.White, IconIndex.Ascend, 3);
        Assert.Null(manager.localize);
    }

    /// <summary>
    /// The smallest size wins, so 40, 36 and 52 all become 36. There is also a ceiling: the
    /// smallest of 120 and 140 is 120, yet both end at 100.
    /// </summary>
    [Theory]
    [InlineData(new[] { 40f, 36f, 52f }, 36)]
    [InlineData(new[] { 120f, 140f }, 100)]
    public void FitTextsSize_gives_every_text_the_smallest_size(float[] sizes, int expected)
    {
        var f = new GuiFixture();
        var fit = new GameObject("Fit").AddComponent<FitTextsSize>();
        foreach (var s in sizes)
        {
            var label = RectTransform.Create<Label>("T", null);
            label.FontSize = s;
            label.BestFit = true;
            fit.texts.Add(label);
        }
        // Fitting happens while frames run, not when a label is added to texts, so the sizes are
        // read only after a step. BestFit must be off afterwards, or a label could pick its own
        // size again.
        f.Step();
        Assert.All(fit.texts, t => Assert.Equal((expected, false), ((int)t.FontSize, t.BestFit)));
    }

    [Fact]
    public void ColorfulText_colours_its_second_part()
    {
        var f = new GuiFixture();
        var label = RectTransform.Create<Label>("T", null);
        var text = label.GameObject.AddComponent<ColorfulText>();
        text.mainColor = Color.FromBytes(10, 20, 30);
        text.secondColor = Color.FromBytes(255, 128, 0, 255);
        text.SetText("PR.", "1.5K");
        Assert.Equal("PR. <color=#FF8000FF>1.5K</color>", label.Text);
        Assert.Equal(Color.FromBytes(10, 20, 30), label.Color);
        // Channels are scaled to bytes and rounded: 0.5 × 255 = 127.5 gives 80 in hex, and 0.25 ×
        // 255 = 63.75 gives 40.
        text.secondColor = new Color(0f, 0.5f, 1f, 0.25f);
        text.SetText("LVL", "12");
        Assert.Equal("LVL <color=#0080FF40>12</color>", label.Text);

        // The rows redraw on every amount change: once warm, a redraw allocates nothing.
        ReadOnlySpan<char> a = "1.5K", b = "1.6K";
        // This first call warms up whatever is built once, so that the byte count taken next
        // covers redraws alone.
        text.SetText("PR.", a);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The text alternates so that no call can be skipped as unchanged. The last index, 99, is
        // odd and picks a, which is why the label ends on 1.5K.
        for (int i = 0; i < 100; i++) text.SetText("PR.", i % 2 == 0 ? b : a);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal("PR. <color=#0080FF40>1.5K</color>", label.Text);
    }

    [Fact]
    public void LocalizedLabelMesh_reports_missing_texts_and_bad_parameters()
    {
        var f = new GuiFixture();
        var obj = new GameObject("Label3D");
        obj.AddComponent<WorldLabel>();
        var mesh = obj.AddComponent<LocalizedLabelMesh>();
        mesh.Refresh("no_such_key");
        Assert.Equal("#ARGH", mesh.text);
        mesh.Refresh("main_tournament_title", new[] { "7" });
        Assert.Equal("Tournament 7", mesh.text);
        // With no parameters the placeholder stays visible, and in the next case a surplus second
        // parameter is ignored; neither may throw.
        mesh.Refresh("main_tournament_title", Array.Empty<string>());
        Assert.Equal("Tournament {0}", mesh.text);
        mesh.Refresh("ascend_upgrade_bonus1_number_1", new[] { "a", "b" });
        Assert.Equal("a sec", mesh.text);
    }

    [Fact]
    public void Sprite_holder_looks_up_by_index_and_name_and_refuses_what_it_lacks()
    {
        var f = new GuiFixture();
        var s = SpriteHolder.instance!;
        // Ascend icons are numbered from 1, so id 1 is list entry 0 and id 0 has no icon.
        Assert.Same(s.ascendIcons[0], s.GetAscendIcon(1));
        Assert.Equal("Flags/default", s.GetFlagSpriteByID("")?.Name);
        // Flag codes match whatever their case, while an unknown code such as xx gives null and
        // not the default flag.
        Assert.Equal("Flags/de", s.GetFlagSpriteByID("DE")?.Name);
        Assert.Equal("crewCardIcons/7", s.GetCrewCard(7)?.Name);
        Assert.Null(s.GetCrewCard(99));
        Assert.Null(s.GetSkillIcon(-1));
        Assert.Null(s.GetAscendIcon(0));
        Assert.Null(s.GetFlagSpriteByID("xx"));
        Assert.Equal("lang/GoldPack", s.GetLocalizedSprite((int)LanguageSpriteType.GoldPack)?.Name);
        Assert.Null(s.GetLocalizedSprite(42));
        Assert.NotNull(s.greenButtonSprite);
        Assert.Equal(23, s.ascendIcons.Count);
        // Every upgrade row shows its own icon.
        foreach (var kind in Enum.GetValues<BasicUpgradeType>())
            Assert.Equal("basicUpgradeIcons/" + (int)kind, s.GetBasicUpgradeIcon((int)kind)?.Name);
    }
    [Fact]
    public void The_icons_screens_show_are_pictures_of_the_icon_sheet_one_per_entry()
    {
        var f = new GuiFixture();
        var s = SpriteHolder.instance!;
        var icons = s.iconSheet!;
        var shown = new List<Sprite?>
        {
            s.iconCash, s.iconPremium, s.iconAscend, s.iconCollect, s.perkCash, s.criticalNitroSprite, s.blueprintSprite,
            s.randomBlueprintSprite, s.perkKey, s.welcomePackPremium, s.welcomePackCollect, s.specialPackBg, s.gpPinOff, s.gpPinOn, s.starGold,
            s.GetLocalizedSprite((int)LanguageSpriteType.StarterPackCollect), f.Gui.leaderbords!.placeholder,
        };
        foreach (var kind in Enum.GetValues<BasicUpgradeType>()) shown.Add(s.GetBasicUpgradeIcon((int)kind));
        foreach (var id in Enum.GetValues<SkillID>()) shown.Add(s.GetSkillIcon((int)id));
        foreach (var kind in Enum.GetValues<BasicUpgradeSkillBonusType>()) shown.Add(s.GetMilestoneIcon((int)kind));
        shown.AddRange(s.diamondPackIcons);
        shown.AddRange(s.gpShields);
        shown.AddRange(s.dailyIcons);
        var whole = new Rect(0, 0, icons.Texture.Width, icons.Texture.Height);
        // Each sprite must use the sheet's texture, and clipping its rectangle to the whole sheet
        // must change nothing; a rectangle that ran over an edge would come back smaller.
        Assert.All(shown, sprite =>
        {
            Assert.Same(icons.Texture, sprite!.Texture);
            Assert.Equal(sprite.PixelRect, sprite.PixelRect.Intersect(whole));
        });
        Assert.Equal(SpriteHolder.FriendAvatar, f.Gui.leaderbords.placeholder!.Name);
        // A list takes each entry once, whichever sheet has it, and the holder keeps no square for a drawn icon.
        Assert.Equal((25, 6, 6, 6, 4, 7), (s.basicUpgradeIcons.Count, s.skillIcons.Count, s.milestoneIcons.Count, s.diamondPackIcons.Count, s.gpShields.Count, s.dailyIcons.Count));
        Assert.Null(s.sheet!.Get("iconCash"));

        // The picture is the size its index says.
        using var png = File.OpenRead(icons.Texture.Path!);
        // A PNG starts with an 8-byte signature, then the header chunk's 4-byte length and 4-byte
        // type. Width and height therefore sit at offsets 16 and 20 as big-endian integers, and 24
        // bytes are enough to read both.
        var header = new byte[24];
        png.ReadExactly(header);
        Assert.Equal((icons.Texture.Width, icons.Texture.Height),
            (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(16)), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(20))));
    }
}

/*
 * Tests where the player's locale comes from: LocaleGetter asks the plugin bound under its class
 * name in the run's PluginBridge, and the desktop plugin answers from a culture.
 */
using System.Globalization;
using Kesh.Ads.Internal;
using Overtake.Engine;
using Overtake.Game.ads.network;

namespace Overtake.Game.Tests.Ads.Library;

public class LocaleGetterTests
{
    [Fact]
    public void The_locale_comes_from_the_bound_plugin_and_a_missing_plugin_answers_none()
    {
        var run = new AdRun(locale: "de-AT");
        Assert.Equal("de-AT", LocaleGetter.GetLocale());

        // With the plugin unbound, the getter logs the missing name and returns null, which
        // callers must handle.
        run.Runtime.GetService<PluginBridge>().Unbind(LocaleGetter.PluginClassName);
        Assert.Null(LocaleGetter.GetLocale());
        Assert.True(run.Logged("No plugin class is bound under the name " + LocaleGetter.PluginClassName));
    }

    [Fact]
    public void The_desktop_plugin_answers_the_culture_when_it_is_xx_XX_and_else_en_GB()
    {
        var run = new AdRun();
        var bridge = run.Runtime.GetService<PluginBridge>();
        // The invariant culture has no name of the form xx-XX, so the plugin answers en-GB.
        DesktopLocalePlugin.Register(bridge, CultureInfo.InvariantCulture);

        Assert.Equal("en-GB", LocaleGetter.GetLocale());
        Assert.Equal("en-GB", DesktopLocalePlugin.LocaleOf(CultureInfo.InvariantCulture));
    }
}

/*
 * Covers how OptionsData passes volumes and the notification switch to and from
 * PlayerPrefsController. Assigning a Value writes through to the matching key, while Load goes the
 * other way and informs bound handlers. SettingsFixture supplies the store and can restart the
 * settings over it.
 */
using Overtake.Engine;
using Overtake.Game.core.settings;

namespace Overtake.Game.Tests.core.settings;

public class OptionsDataTests
{
    private readonly SettingsFixture _fx = new();

    [Fact]
    public void A_fresh_install_reads_full_volumes_and_notifications_on_and_writes_nothing()
    {
        var options = OptionsData.Instance;
        Assert.Equal((1f, 1f, true), (options.MusicVolume.Value, options.SoundVolume.Value, options.Notifications.Value));
        Assert.Empty(PlayerPrefsController.floatList);
        Assert.Empty(PlayerPrefsController.boolList);
    }

    [Fact]
    public void Each_change_is_written_under_its_key_and_survives_a_saved_restart()
    {
        var options = OptionsData.Instance;
        options.MusicVolume.Value = 0.3f;
        options.SoundVolume.Value = 0f;
        options.Notifications.Value = false;
        // The fallbacks differ from the values just set, so a key that was not written would fail
        // the check.
        Assert.Equal(0.3f, PlayerPrefsController.GetFloat("MusicVolume", -1f));
        Assert.Equal(0f, PlayerPrefsController.GetFloat("SoundVolume", -1f));
        Assert.False(PlayerPrefsController.GetBool("NotificationsOnOff", true));

        PlayerPrefsController.SaveAll();
        _fx.Restart(_fx.Store);
        var next = OptionsData.Instance;
        Assert.NotSame(options, next);
        Assert.Equal((0.3f, 0f, false), (next.MusicVolume.Value, next.SoundVolume.Value, next.Notifications.Value));
    }

    [Fact]
    public void A_restored_copy_reaches_bound_handlers_on_load_and_is_not_written_back()
    {
        var options = OptionsData.Instance;
        var heard = new List<(float, float)>();
        options.MusicVolume.BindChanged((o, n) => heard.Add((o, n)), runNow: true);
        // Setting the key directly goes past the options object, so the handler hears of 0.5 from
        // Load and not before.
        PlayerPrefsController.SetFloat("MusicVolume", 0.5f);
        PlayerPrefsController.SaveAll();

        options.Load();
        Assert.Equal(new[] { (1f, 1f), (1f, 0.5f) }, heard);
        // SaveAll cleared this flag, so a write made by Load would have set it again.
        Assert.False(PlayerPrefsController.isFloatDirty);
        Assert.Empty(PlayerPrefsController.boolList);
    }
}

using Overtake.Engine;

namespace Overtake.Game.core.settings;

/// <summary>
/// The player's options, each a setting that the settings cache follows: read once per run, and
/// written under its key on every change. The volumes are 0 to 1; what is stored outside that
/// reads clamped, and what is not a number reads as full.
/// </summary>
/// <remarks>Main thread only. One instance per run of the game.</remarks>
public sealed class OptionsData
{
    public const string MusicVolumeKey = "MusicVolume";
    public const string SoundVolumeKey = "SoundVolume";
    public const string NotificationsKey = "NotificationsOnOff";

    private static OptionsData? _instance { get => RuntimeInstance<OptionsData>.Value; set => RuntimeInstance<OptionsData>.Value = value; }

    // Set while the stored values are put in: they are stored already, so saving skips them.
    private bool _loading;

    private OptionsData()
    {
        Load();
        MusicVolume.BindChanged((_, v) => SaveFloat(MusicVolumeKey, v), runNow: false);
        SoundVolume.BindChanged((_, v) => SaveFloat(SoundVolumeKey, v), runNow: false);
        Notifications.BindChanged((_, on) => { if (!_loading) PlayerPrefsController.SetBool(NotificationsKey, on); }, runNow: false);
    }

    /// <summary>The one instance of the run, read from the settings cache on first use.</summary>
    public static OptionsData Instance => _instance ??= new OptionsData();

    public Setting<float> MusicVolume { get; } = new(1f);
    public Setting<float> SoundVolume { get; } = new(1f);
    /// <summary>Local notifications; on until the player turns them off.</summary>
    public Setting<bool> Notifications { get; } = new(true);

    /// <summary>A volume read back: outside 0..1 is clamped, and what is not a number reads as full.</summary>
    public static float CleanVolume(float volume) => float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;

    /// <summary>Reads every option from the settings cache again (after a restored copy); bound handlers hear what changed.</summary>
    public void Load()
    {
        _loading = true;
        try
        {
            MusicVolume.Value = CleanVolume(PlayerPrefsController.GetFloat(MusicVolumeKey, 1f));
            SoundVolume.Value = CleanVolume(PlayerPrefsController.GetFloat(SoundVolumeKey, 1f));
            Notifications.Value = PlayerPrefsController.GetBool(NotificationsKey, true);
        }
        finally { _loading = false; }
    }

    private void SaveFloat(string key, float value)
    {
        if (!_loading) PlayerPrefsController.SetFloat(key, value);
    }
}

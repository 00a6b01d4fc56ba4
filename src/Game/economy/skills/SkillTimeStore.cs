using System.Globalization;
using Overtake.Game.competition;
using Overtake.Game.core.settings;

namespace Overtake.Game.economy.skills;

/// <summary>
/// The stored moments of the skill buttons: when a cooldown ends ("skill_Cooldown_id") and
/// whether an ad run was going on ("Skill_adDuration_id").
/// </summary>
public static class SkillTimeStore
{
    public static string CooldownKey(int id) => "skill_Cooldown_" + id.ToString(CultureInfo.InvariantCulture);

    public static string AdKey(int id) => "Skill_adDuration_" + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>Stores the moment <paramref name="time"/> seconds from now, as a UTC instant in round-trip form.</summary>
    public static void SaveTime(int id, float time, bool work)
    {
        DateTime end = PlayfabManager.ServerTimeUtc.AddSeconds(time);
        PlayerPrefsController.SetString(CooldownKey(id), end.ToString("o", CultureInfo.InvariantCulture) + "|" + (work ? "True" : "False"));
    }

    /// <summary>
    /// Seconds from now to the stored moment, at most <paramref name="max"/> and at least 0, so a
    /// clock set back locks nothing; 0 and false when nothing readable is stored.
    /// </summary>
    public static void LoadTime(int id, float max, out float time, out bool work)
    {
        time = 0f;
        work = false;
        string saved = PlayerPrefsController.GetString(CooldownKey(id), "");
        int bar = saved.IndexOf('|');
        if (bar < 0 || !bool.TryParse(saved.AsSpan(bar + 1), out bool flag)) return;
        if (!TryParseMoment(saved[..bar], out DateTime end)) return;
        double left = (end - PlayfabManager.ServerTimeUtc).TotalSeconds;
        time = (float)Math.Clamp(left, 0d, Math.Max(0f, max));
        work = flag;
    }

    public static void DeleteTime(int id) => PlayerPrefsController.DeleteKey(CooldownKey(id));

    public static void SaveAd(int id, bool running, float seconds) =>
        PlayerPrefsController.SetString(AdKey(id), (running ? "True" : "False") + "|" + seconds.ToString("R", CultureInfo.InvariantCulture));

    /// <summary>The seconds left of a stored ad run; false when none runs or the key does not read.</summary>
    public static bool LoadAd(int id, float max, out float seconds)
    {
        seconds = 0f;
        string saved = PlayerPrefsController.GetString(AdKey(id), "");
        int bar = saved.IndexOf('|');
        if (bar < 0 || !bool.TryParse(saved.AsSpan(0, bar), out bool running) || !running) return false;
        if (!float.TryParse(saved.AsSpan(bar + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out seconds)
            || !float.IsFinite(seconds) || seconds <= 0f)
        {
            seconds = 0f;
            return false;
        }
        seconds = Math.Min(seconds, Math.Max(0f, max));
        return seconds > 0f;
    }

    // Older saves wrote the local time in the current culture's general form.
    private static bool TryParseMoment(string text, out DateTime utc)
    {
        if (DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out utc))
        {
            utc = utc.Kind == DateTimeKind.Local ? utc.ToUniversalTime() : DateTime.SpecifyKind(utc, DateTimeKind.Utc);
            return true;
        }
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out DateTime local)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out local))
        {
            var zone = PlayfabManager.TimeProvider.LocalTimeZone;
            // A local moment skipped by a clock change does not exist: treat it as unreadable.
            if (zone.IsInvalidTime(local)) return false;
            utc = TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), zone);
            return true;
        }
        return false;
    }
}

using System.Collections;
using System.Globalization;
using Overtake.Engine;
using Overtake.Game.competition;
using Overtake.Game.core.settings;

namespace Overtake.Game.economy.currencies;

/// <summary>
/// Two "last run" moments in the settings cache and the time since them, and a question to a
/// remote time address. The moments are stored as UTC ticks, so a time-zone change shifts nothing.
/// </summary>
public class GameTimeController : Component
{
    public const string LocalKey = "LastRunDateTimeFromLocal";
    public const string RemoteKey = "LastRunDateTimeFromRemote";

    private static GameTimeController? instance { get => RuntimeInstance<GameTimeController>.Value; set => RuntimeInstance<GameTimeController>.Value = value; }

    /// <summary>The remote time address (https only); unset by default, and then nothing is asked.</summary>
    public static string? SERVER_URI { get; set; }

    public static GameTimeController Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed || instance.Runtime != EngineRuntime.Current)
            {
                var go = new GameObject("GameTimeController");
                GameObject.DontDestroyOnLoad(go);
                instance = go.AddComponent<GameTimeController>();
            }
            return instance;
        }
        set => instance = value;
    }

    public DateTime GetLastRunDateTimeFromLocal()
    {
        long ticks = PlayerPrefsController.GetLong(LocalKey, 0);
        return ticks > 0 ? new DateTime(ticks, DateTimeKind.Utc) : PlayfabManager.ServerTimeUtc;
    }

    public void SetLastRunDateTimeFromLocal(DateTime _dateTime) => PlayerPrefsController.SetLong(LocalKey, ToUtc(_dateTime).Ticks);

    public void SetLastRunDateTimeFromRemote(DateTime dateTimeFromServer) => PlayerPrefsController.SetLong(RemoteKey, ToUtc(dateTimeFromServer).Ticks);

    public DateTime LoadLastRunDateTimeFromRemote() => new(PlayerPrefsController.GetLong(RemoteKey, 0), DateTimeKind.Utc);

    public double GetTotalSecondsFromLastRunByLocalTime() => (PlayfabManager.ServerTimeUtc - GetLastRunDateTimeFromLocal()).TotalSeconds;

    public double GetTotalSecondsFromLastRunByRemoteTime()
    {
        if (PlayerPrefsController.GetLong(RemoteKey, 0) == 0) return 0;
        return (PlayfabManager.ServerTimeUtc - LoadLastRunDateTimeFromRemote()).TotalSeconds;
    }

    /// <summary>Asks the remote address for the time; a reply that is a date reaches the callback as UTC.</summary>
    public IEnumerator GetTime(Action<DateTime>? callback)
    {
        if (!Uri.TryCreate(SERVER_URI, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warning("No https remote time address is set; the remote time is not asked");
            yield break;
        }
        using var request = WebRequest.Get(uri.AbsoluteUri).Send();
        yield return request;
        if (request.Error is not null) yield break;
        string text = request.Text.Trim();
        if (text.Length == 0 || callback is null) yield break;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var remote))
            callback(DateTime.SpecifyKind(remote, DateTimeKind.Utc));
        else
            Log.Warning("The remote time address answered with no date");
    }

    public void ChceckTimeWithServer() => StartRoutine(GetTime(TestCallBack));

    /// <summary>Shows on the diagnostic screen how many hours the remote time lies from the backend clock.</summary>
    public void TestCallBack(DateTime dateTime)
    {
        double hours = Math.Abs((ToUtc(dateTime) - PlayfabManager.ServerTimeUtc).TotalHours);
        var screen = TestGameTimeManager.instance;
        if (screen is not null && !screen.IsDestroyed && screen.ServerTime is not null)
            screen.ServerTime.Text = hours.ToString(CultureInfo.CurrentCulture);
    }

    private static DateTime ToUtc(DateTime t) => t.Kind switch
    {
        DateTimeKind.Utc => t,
        DateTimeKind.Local => t.ToUniversalTime(),
        _ => TimeZoneInfo.ConvertTimeToUtc(t, PlayfabManager.TimeProvider.LocalTimeZone),
    };
}

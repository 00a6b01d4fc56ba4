/*
 * Holds the reminders in a list, saves it to a JSON file when it changes, and shows entries as
 * they fall due. Register binds the handlers, and the bound _init call starts the timer whose
 * ticks run CheckDue. Changes to the list happen under one lock, because a tick can arrive on
 * another thread than a bridge call, while showing happens outside it. A reminder goes to the
 * notify command first and to the in-game toast when that does not succeed.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Overtake.Engine;
using Overtake.Game.config.notifications;

namespace Kesh.Notifications.Internal;

/// <summary>
/// The desktop's notification plugin. The schedule lives in a file written atomically; a timer
/// checks it every second (the window minimised too) and shows each due reminder through the
/// notify command, given title and text as separate arguments with no shell between. When that
/// command is missing, fails or hangs, the reminder shows in the game once the window does.
/// Reminders only show while the game runs.
/// </summary>
public sealed class DesktopNotificationPlugin : IDisposable
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    private readonly PluginBridge _bridge;
    private readonly DesktopNotificationOptions _options;
    private readonly TimeProvider _time;
    private readonly object _gate = new();
    private readonly List<ScheduledReminder> _schedule;
    private ITimer? _timer;
    /// <summary>
    /// Counts schedule calls since this object was made, replacements included; it is not saved
    /// with the schedule.
    /// </summary>
    private int _counter;

    public DesktopNotificationPlugin(EngineRuntime runtime, DesktopNotificationOptions options, TimeProvider? time = null)
    {
        _bridge = runtime.GetService<PluginBridge>();
        _options = options;
        _time = time ?? CheckedClock.System;
        // The file is read only here; later saves overwrite it from memory. Reminders that fell
        // due while the game was closed show at the first check.
        _schedule = Load(options.SchedulePath);
    }

    /// <summary>A copy of the reminders still to show.</summary>
    public IReadOnlyList<ScheduledReminder> Schedule { get { lock (_gate) return _schedule.ToArray(); } }

    /// <summary>Binds the plugin's methods; call on the main thread, which also makes the in-game toast.</summary>
    public void Register()
    {
        _ = ReminderToast.Instance;
        string c = NotificationsAndroid.PluginClassName;
        _bridge.Bind(c, "_init", _ => { StartTimer(); return null; });
        _bridge.Bind(c, "_getCurrNum", _ => _counter);
        _bridge.Bind(c, "_setDefaultStrings", _ => null);
        _bridge.Bind(c, "_scheduleNotification", a => { ScheduleCall(a, repeating: false); return null; });
        _bridge.Bind(c, "_scheduleRepeatingNotification", a => { ScheduleCall(a, repeating: true); return null; });
        _bridge.Bind(c, "_clear", a => { Remove(IdText(a[0])); return null; });
        _bridge.Bind(c, "_clearAll", _ => { Clear(); return null; });
    }

    /// <summary>Shows every reminder that is due and keeps the rest; the timer calls it each second.</summary>
    public void CheckDue()
    {
        long now = _time.GetUtcNow().ToUnixTimeMilliseconds();
        var due = new List<ScheduledReminder>();
        lock (_gate)
        {
            // Walking backwards keeps RemoveAt from shifting entries not yet visited, and a repeat
            // added at the end is not met again in this pass.
            for (int i = _schedule.Count - 1; i >= 0; i--)
            {
                var r = _schedule[i];
                if (r.FireAtMillis > now) continue;
                due.Add(r);
                _schedule.RemoveAt(i);
                if (r.RepeatMillis > 0)
                {
                    // Skips to the first firing after now, so missed rounds show once. Due at 1000
                    // with a repeat of 500 and now 2200: 1200 / 500 + 1 is 3, so the next is 1000
                    // + 1500 = 2500.
                    long next = r.FireAtMillis + ((now - r.FireAtMillis) / r.RepeatMillis + 1) * r.RepeatMillis;
                    _schedule.Add(r with { FireAtMillis = next });
                }
            }
            // Saved before showing, so a crash during the show does not bring the same reminder
            // back at the next start.
            if (due.Count > 0) Save();
        }
        // The list was collected backwards, so this restores schedule order. It runs outside the
        // lock because a slow command may take up to CommandLimit.
        for (int i = due.Count - 1; i >= 0; i--) Show(due[i]);
    }

    private void StartTimer()
    {
        // A repeated _init keeps the running timer. The first check comes one interval after the
        // start, not at once.
        lock (_gate) _timer ??= _time.CreateTimer(_ => CheckDue(), null, _options.CheckEvery, _options.CheckEvery);
    }

    // The plugin's overloads differ by argument count and types.
    private void ScheduleCall(object?[] a, bool repeating)
    {
        // The argument count and the repeating flag pick the form, and arguments without a use
        // here are not read. Five arguments take the time from a[1], the title from a[3] and the
        // text from a[4]. Numbers must be boxed as the exact type, since casting a boxed int to
        // long throws. A repeat of 0 means the reminder fires once.
        ScheduledReminder? r = (a.Length, repeating) switch
        {
            (2, false) => new(IdText(a[0]), (long)a[1]!, 0, "", ""),
            (5, false) => new(IdText(a[0]), (long)a[1]!, 0, a[3] as string ?? "", a[4] as string ?? ""),
            (4, false) => new(IdText(a[0]), NextWeekly((int)a[1]!, (int)a[2]!, (int)a[3]!), WeekMillis, "", ""),
            (7, false) => new(IdText(a[0]), NextWeekly((int)a[1]!, (int)a[2]!, (int)a[3]!), WeekMillis, a[5] as string ?? "", a[6] as string ?? ""),
            (9, false) => new(IdText(a[0]), (long)a[2]!, (long)a[3]!, a[5] as string ?? "", a[6] as string ?? ""),
            (3, true) => new(IdText(a[0]), (long)a[1]!, (long)a[2]!, "", ""),
            (6, true) => new(IdText(a[0]), (long)a[1]!, (long)a[2]!, a[4] as string ?? "", a[5] as string ?? ""),
            _ => null,
        };
        // Thrown before the lock, so a rejected call leaves the schedule, the counter and the file
        // as they were.
        if (r is null) throw new PluginBridgeException("No form of the notification plugin takes " + a.Length + " arguments");
        lock (_gate)
        {
            // The same id again replaces the earlier reminder.
            _schedule.RemoveAll(s => s.Id == r.Id);
            _schedule.Add(r);
            _counter++;
            Save();
        }
    }

    private const long WeekMillis = 7L * 24 * 3600 * 1000;

    /// <summary>
    /// Gives the next local time with this weekday, hour and minute, as Unix milliseconds strictly
    /// after now.
    /// </summary>
    private long NextWeekly(int dayOfWeek, int hour, int minute)
    {
        var now = _time.GetLocalNow();
        var at = new DateTimeOffset(now.Date, now.Offset).AddHours(hour).AddMinutes(minute);
        // DayOfWeek counts Sunday as 0, and the remainder lets 7 mean Sunday too. On a Wednesday
        // (3), a request for 1 gives (1 - 3 + 7) % 7 = 5 days, which is Monday.
        int days = ((dayOfWeek % 7) - (int)now.DayOfWeek + 7) % 7;
        at = at.AddDays(days);
        // Reached when the day is today and the time has passed or is exactly now.
        if (at <= now) at = at.AddDays(7);
        return at.ToUnixTimeMilliseconds();
    }

    private void Remove(string id)
    {
        lock (_gate) { _schedule.RemoveAll(s => s.Id == id); Save(); }
    }

    private void Clear()
    {
        lock (_gate) { _schedule.Clear(); Save(); }
    }

    /// <summary>
    /// Ids are compared as text, so the number 5 and the string "5" name the same reminder.
    /// </summary>
    private static string IdText(object? id) => Convert.ToString(id, CultureInfo.InvariantCulture) ?? "";

    private void Show(ScheduledReminder r)
    {
        if (RunNotifyCommand(r.Title, r.Content)) return;
        // This may run on the timer's thread, so the toast is reached through a posted action
        // instead of directly.
        _bridge.Post(() => ReminderToast.Instance.Enqueue(r.Title, r.Content));
    }

    private bool RunNotifyCommand(string title, string content)
    {
        var start = new ProcessStartInfo(_options.NotifyCommand) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(title);
        start.ArgumentList.Add(content);
        try
        {
            using var process = Process.Start(start);
            if (process is null) return false;
            // Reading both streams keeps a talkative command from blocking on a full pipe until
            // the limit; the output is dropped.
            process.StandardOutput.ReadToEndAsync();
            process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(_options.CommandLimit))
            {
                // Takes the command's child processes along, which could otherwise outlive it.
                process.Kill(entireProcessTree: true);
                Log.Warning("The notify command " + _options.NotifyCommand + " did not finish in time; the reminder shows in the game");
                return false;
            }
            if (process.ExitCode == 0) return true;
            Log.Warning("The notify command " + _options.NotifyCommand + " failed with code " + process.ExitCode + "; the reminder shows in the game");
            return false;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning("The notify command " + _options.NotifyCommand + " could not run (" + e.Message + "); the reminder shows in the game");
            return false;
        }
    }

    private static List<ScheduledReminder> Load(string path)
    {
        if (!File.Exists(path)) return new List<ScheduledReminder>();
        try
        {
            var list = JsonSerializer.Deserialize<List<ScheduledReminder>>(File.ReadAllText(path), Json);
            // One null entry or missing id rejects the whole list, which then goes the way of
            // unparsable JSON.
            if (list is not null && !list.Exists(r => r is null || r.Id is null))
            {
                // A reminder without a title or text still shows, with the missing part left empty.
                for (int i = 0; i < list.Count; i++)
                    if (list[i].Title is null || list[i].Content is null) list[i] = list[i] with { Title = list[i].Title ?? "", Content = list[i].Content ?? "" };
                return list;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException) { }
        string aside = path + ".damaged";
        // Moved away so that the next save does not overwrite it; only the latest damaged copy is
        // kept.
        try { File.Move(path, aside, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning("Could not move the damaged reminder schedule aside: " + e.Message); }
        Log.Warning("The reminder schedule " + path + " was damaged; it was set aside as " + aside + " and the schedule starts empty");
        return new List<ScheduledReminder>();
    }

    // Written whole or not at all: a crash or a full disk never leaves a torn schedule or a stray temp file.
    private void Save()
    {
        // Callers hold _gate, because the live list is serialized. After a failed write the list
        // in memory still counts, and the next successful save writes it in full.
        try
        {
            AtomicFile.Write(_options.SchedulePath, stream => JsonSerializer.Serialize(stream, _schedule, Json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Could not save the reminder schedule: " + e.Message);
        }
    }

    public void Dispose()
    {
        // Clearing the field makes a second call harmless. A check already under way may still
        // finish.
        lock (_gate) { _timer?.Dispose(); _timer = null; }
    }
}

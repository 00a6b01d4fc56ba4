/*
 * Turns the manager's tournament state into what the player meets: which popup opens, how the menu
 * button looks, which reminders are scheduled and how a countdown reads. OpenTournamentPopup and
 * GetButtonState test the same state in a fixed order, so a change to one usually has to be
 * weighed against the other. The stored times are seconds that held at an earlier moment, and
 * DeltaTime is subtracted wherever the time left now is needed. The text helpers at the end write
 * into a caller's buffer, which lets the button refresh its countdown each frame without
 * allocating.
 */
using Kesh.Localization;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Game.config.notifications;
using Overtake.Game.core.device;
using Overtake.Game.ui.shell;

namespace Overtake.Game.competition.tournaments;

/// <summary>What the player sees: the popup to open, the button's state, the notifications and the countdown text.</summary>
public partial class TournamentManager
{
    /// <summary>Opens the popup that fits the state: finish, active, start (open) or start of the next one.</summary>
    public static void OpenTournamentPopup()
    {
        var s = S;
        var gui = GUIController.Instance;
        if (!ConnectivityManager.Instance.IsInternetConnected())
        {
            gui?.failPopup?.Show(LocalizationManager.GetText("no_internet_connection"), LocalizationManager.GetText("popup_failed_progress_load_button"), null);
            return;
        }
        if (s.initializing || gui is null) return;
        // The button effects are dimmed before a popup opens; the tournament popups bring them
        // back through ParticlesOn when they close.
        gui.starterPackButton?.ActiveParticles(false);
        gui.tournamentButton?.SetParticleActive(false);
        var current = CurrentTournament;
        // The order matters. A reward already collected but not claimed comes first, then one
        // still to be collected (rewardToCollectIndex of 0 or more), and only then the current
        // tournament, so that a new one cannot hide an unclaimed reward.
        if (s.finishedTournament is { } finished && s.rewardToCollectIndex < 0)
            gui.finishTournamentPopup?.Show(finished.position, finished.reward);
        else if (RewardedTournament is { } rewarded)
            gui.activeTournamentPopup?.Show(rewarded, 0f);
        else if (current?.endDate is not null)
            gui.activeTournamentPopup?.Show(current, (current.timeToEnd ?? 0f) - DeltaTime);
        else if (current is not null)
            gui.startTournamentPopup?.Show(current, (current.timeToJoinEnd ?? 0f) - DeltaTime, true);
        else if (NextTournament is { } next)
            gui.startTournamentPopup?.Show(next, next.timeToNextTournament - DeltaTime, false);
        else
        {
            // Nothing opened: the particles come back at once.
            gui.starterPackButton?.ActiveParticles(true);
            gui.tournamentButton?.SetParticleActive(true);
        }
    }

    public static TournamentButtonState GetButtonState()
    {
        var s = S;
        if (s.initializing) return TournamentButtonState.TournamentInactive;
        var current = CurrentTournament;
        // An unclaimed reward overrides the current tournament's own state: the button invites
        // only if nothing is left to collect and a current tournament exists.
        if (s.finishedTournament is not null)
            return s.rewardToCollectIndex < 0 && current is not null ? TournamentButtonState.JoinToTournament : TournamentButtonState.TournamentInactive;
        if (current is null) return TournamentButtonState.TournamentInactive;
        // Tested before the joining time, so a tournament with both times set counts as joined.
        if (current.timeToEnd is not null) return TournamentButtonState.InTournament;
        if (current.timeToJoinEnd is not null) return TournamentButtonState.JoinToTournament;
        return TournamentButtonState.TournamentInactive;
    }

    /// <summary>Schedules the finish, closing or start reminders of the tournaments.</summary>
    public static void SetNotifications()
    {
        var notifications = NotificationManager.Instance;
        var now = PlayfabManager.TimeProvider.GetLocalNow().DateTime;
        int delta = (int)DeltaTime;
        var current = CurrentTournament;
        // At most one branch applies: joined, open for joining, or none current but a next one
        // known. A current tournament with neither time set schedules nothing.
        if (current?.timeToEnd is float toEnd)
        {
            notifications.CreateNotification(now.AddSeconds((int)toEnd - delta), LocalizationManager.GetText("notifications_title_tournament_finish"),
                LocalizationManager.GetText("notifications_tournament_finish"), 0);
        }
        else if (current?.timeToJoinEnd is float toJoinEnd)
        {
            // The closing reminder goes out one hour before joining ends, and only if that moment
            // is still ahead. With 5400 seconds stored and a delta of 600, 4800 remain and the
            // reminder comes in 1200 seconds; at exactly 3600 there is none.
            if ((int)toJoinEnd - delta > 3600) Closing(notifications, now.AddSeconds((int)toJoinEnd - delta - 3600));
        }
        else if (current is null && NextTournament is { } next)
        {
            int start = (int)next.timeToNextTournament - delta;
            notifications.CreateNotification(now.AddSeconds(start), LocalizationManager.GetText("notifications_title_tournament"),
                LocalizationManager.GetText("notifications_tournament"), 0);
            // durationOpen is in hours. With a start in 1800 seconds and 2 hours open, joining
            // ends after 9000 seconds, so the closing reminder comes after 5400.
            int open = (int)(next.durationOpen * 3600f);
            if (open + start > 3600) Closing(notifications, now.AddSeconds(open + start - 3600));
        }
    }

    /// <summary>
    /// The "1h" in the texts matches the 3600 seconds that the callers subtract; the two must
    /// change together.
    /// </summary>
    private static void Closing(NotificationManager notifications, DateTime at) =>
        notifications.CreateNotification(at, LocalizationManager.GetText("notifications_title_tournament_closing", "1h"),
            LocalizationManager.GetText("notifications_tournament_closing", "1h"), 0);

    /// <summary>"HH:MM:SS" of the whole seconds; the hours may pass 99.</summary>
    public static string GetTimeText(float seconds)
    {
        // The hours of the largest long take 16 digits, and with two colons and four more digits
        // the text needs 22 characters, so 24 are enough.
        Span<char> text = stackalloc char[24];
        return TryFormatTimeText(seconds, text, out int n) ? new string(text[..n]) : "00:00:00";
    }

    /// <summary>The countdown text written into <paramref name="destination"/> without allocating.</summary>
    public static bool TryFormatTimeText(float seconds, Span<char> destination, out int written)
    {
        written = 0;
        // Fractions are cut off, and zero, negative or NaN input becomes 0. Example: 3725.8 gives
        // 3725, hence 1 hour, 62 % 60 = 2 minutes and 5 seconds, "01:02:05".
        long total = seconds > 0f ? (long)seconds : 0L;
        long hours = total / 3600;
        int minutes = (int)(total / 60 % 60), secs = (int)(total % 60);
        // Each helper moves written forward, and the chain stops at the first one that finds no
        // room. After false the destination may hold the beginning of a text, so callers use it
        // only on true.
        if (!TwoDigits(hours, destination, ref written) || !Put(':', destination, ref written)
            || !TwoDigits(minutes, destination, ref written) || !Put(':', destination, ref written))
            return false;
        return TwoDigits(secs, destination, ref written);
    }

    private static bool TwoDigits(long value, Span<char> destination, ref int written)
    {
        // Pads to two digits but sets no upper limit: 7 becomes "07" and 100 stays "100".
        if (value < 10 && !Put('0', destination, ref written)) return false;
        // With the buffer already full the slice is empty, and TryFormat reports false instead of
        // throwing.
        if (!value.TryFormat(destination[written..], out int n, default, System.Globalization.CultureInfo.InvariantCulture)) return false;
        written += n;
        return true;
    }

    private static bool Put(char c, Span<char> destination, ref int written)
    {
        if (written >= destination.Length) return false;
        destination[written++] = c;
        return true;
    }
}

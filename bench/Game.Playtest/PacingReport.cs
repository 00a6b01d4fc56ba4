/*
 * Measures how fast one buyer progresses by driving PacingRun through fresh installs, and prints
 * the figures of several reports as a Markdown table. Play copies what it needs from each run
 * before the run is disposed. A report of the ascend part alone (first false) is merged into
 * another by TakeAscend before Table reads it. Times are seconds of play, and −1 means not
 * reached. The targets in the table are plain text: nothing here compares a figure with them.
 */
using System.Globalization;
using System.Text;
using Overtake.Game.core.settings;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.stages;

namespace Overtake.Game.Playtest;

/// <summary>One buyer's playthrough against the pacing targets, and the table of several.</summary>
public sealed class PacingReport
{
    public const int TargetStage = 51;
    /// <summary>
    /// Must ascend, since PacingRun.Play takes a point on the run's clock, not a duration. Twice
    /// the last entry, 8 h, also caps the runs to stage 51.
    /// </summary>
    public static readonly double[] Checkpoints = { 30 * 60, 3600, 2 * 3600, 4 * 3600 };

    public Buyer Buyer;
    public double FirstPurchase, FirstBoss, LongestEarlyWait, StageTarget = -1, SecondRun = -1;
    public List<(double At, double Seconds)> LongWaits = new();
    /// <summary>
    /// Stages count from 1, so 0 marks a checkpoint that was not played, and Table prints it as
    /// "-".
    /// </summary>
    public int[] StageAtCheckpoint = new int[Checkpoints.Length];
    public int Purchases, Milestones, BossRetries, LastStage;
    /// <summary>When the last authored stage was reached, −1 if never.</summary>
    public double LastAuthored = -1;
    public const int LastAuthoredStage = 100;
    public string Ascend = "-", Crew = "";

    /// <summary>
    /// One player on a fresh install for <paramref name="seconds"/> of play (longer when stage 51
    /// is not reached by then), and, with <paramref name="ascend"/>, a second fresh install that
    /// ascends as soon as it stands on stage 51, hires and levels crew with the reward and plays
    /// to stage 51 again.
    /// </summary>
    public static PacingReport Play(Buyer buyer, float frame, double seconds, string? content, TextWriter? log, bool ascend = true, bool first = true)
    {
        var report = new PacingReport { Buyer = buyer };
        if (first)
        using (var run = new PacingRun(buyer, frame, content) { Progress = log })
        {
            for (int i = 0; i < Checkpoints.Length && Checkpoints[i] <= seconds; i++)
            {
                run.Play(Checkpoints[i]);
                report.StageAtCheckpoint[i] = run.Stage;
            }
            // Reached only when the checkpoints ended short of stage 51. With 4 h asked for, play
            // goes on to stage 51 or 8 h, whichever comes first.
            if (run.StageReached[TargetStage] < 0) run.Play(Math.Max(seconds, 2 * Checkpoints[^1]), TargetStage);
            report.StageTarget = run.StageReached[TargetStage];
            report.FirstPurchase = run.FirstPurchase;
            report.FirstBoss = run.FirstBoss;
            report.LongestEarlyWait = run.LongestEarlyWait;
            report.LongWaits = run.LongWaits.ToList();
            report.Purchases = run.Purchases;
            report.Milestones = run.Milestones;
            report.BossRetries = run.BossRetries;
            report.LastStage = run.Stage;
            report.LastAuthored = run.StageReached[LastAuthoredStage];
            log?.WriteLine("== " + buyer);
            log?.Write(run.Log.ToString());
        }
        // With first false, StageTarget is still −1 here because no run has set it, so it can only
        // end the method after a first run.
        if (!ascend || (first && report.StageTarget < 0)) return report;
        // The run above is already disposed, which resets the static player state. Two runs must
        // not overlap, as they would share it.
        using (var run = new PacingRun(buyer, frame, content) { Progress = log })
        {
            run.Play(2 * Checkpoints[^1], TargetStage);
            if (!first) report.StageTarget = run.StageReached[TargetStage];
            if (run.StageReached[TargetStage] < 0) return report;
            // Ends by setting the run's clock back to 0 and clearing its stage times. StageTarget
            // therefore has to be read before this call, and the next Play and StageReached count
            // from the restart. The log is kept and holds both runs.
            run.AscendAndHire();
            var (reward, stages, hires, levels) = run.AscendResult;
            report.Ascend = string.Format(CultureInfo.InvariantCulture, "{0:F2} h, after {1} stages: {2:F0} ascend, {3} hired, {4} levels",
                run.AscendAt / 3600, stages, reward, hires, levels);
            run.Play(2 * Checkpoints[^1], TargetStage);
            report.SecondRun = run.StageReached[TargetStage];
            // Read from static state, so it has to happen before the run is disposed.
            report.Crew = string.Join(", ", AscendManager.GetOwnedAscendUpgradesIds().Select(k => (AscendType)k + " " + AscendManager.GetAscendUpgradeLv(k)));
            log?.WriteLine("== " + buyer + ", ascend and second run");
            log?.Write(run.Log.ToString());
        }
        return report;
    }

    /// <summary>Takes the ascend and the second run from the report of the ascend run.</summary>
    public void TakeAscend(PacingReport other)
    {
        Ascend = other.Ascend;
        Crew = other.Crew;
        SecondRun = other.SecondRun;
        FirstRunToAscend = other.StageTarget;
    }

    /// <summary>The ascend run's own first run to stage 51, which the second run is held against.</summary>
    public double FirstRunToAscend = -1;

    /// <summary>
    /// Below two minutes the text stays in seconds: 90 gives "90 s", 1800 gives "30 min".
    /// </summary>
    public static string Minutes(double seconds) =>
        seconds < 0 ? "not reached" : seconds < 120 ? seconds.ToString("F0", CultureInfo.InvariantCulture) + " s"
            : (seconds / 60).ToString("F0", CultureInfo.InvariantCulture) + " min";

    public static string Table(IReadOnlyList<PacingReport> reports)
    {
        var sb = new StringBuilder();
        sb.Append("| | target |");
        foreach (var r in reports) sb.Append(' ').Append(r.Buyer.ToString().ToLowerInvariant()).Append(" buyer |");
        sb.AppendLine().Append("|---|---|").Append(string.Concat(reports.Select(_ => "---|"))).AppendLine();
        Row(sb, "first purchase", "<= 1 min", reports, r => Minutes(r.FirstPurchase));
        Row(sb, "first boss beaten", "<= 5 min", reports, r => Minutes(r.FirstBoss));
        Row(sb, "longest wait between purchases, first 30 min", "<= 60 s", reports, r => Minutes(r.LongestEarlyWait));
        Row(sb, "waits over 60 s, first 30 min", "none", reports, r => r.LongWaits.Count == 0 ? "none"
            : string.Join(", ", r.LongWaits.Select(w => Minutes(w.Seconds) + " at " + Minutes(w.At))));
        for (int i = 0; i < Checkpoints.Length; i++)
        {
            int k = i;
            // Minutes gives "60 min" for 3600, turned into "1 h" here. A new checkpoint in hours
            // needs its own replacement.
            Row(sb, "stage at " + Minutes(Checkpoints[k]).Replace("60 min", "1 h").Replace("120 min", "2 h").Replace("240 min", "4 h"), "", reports,
                r => r.StageAtCheckpoint[k] == 0 ? "-" : r.StageAtCheckpoint[k].ToString(CultureInfo.InvariantCulture));
        }
        Row(sb, "stage 51", "1.5-4 h", reports, r => r.StageTarget < 0 ? "not reached" : (r.StageTarget / 3600).ToString("F2", CultureInfo.InvariantCulture) + " h");
        Row(sb, "first ascend", "", reports, r => r.Ascend);
        Row(sb, "crew after the ascend", "", reports, r => r.Crew);
        // The share is taken against the same install's first run when TakeAscend supplied it,
        // otherwise against StageTarget: 5400 s after 7200 s gives "1.50 h (75 %)".
        Row(sb, "second run to stage 51", "<= 75 % of the first", reports, r => r.SecondRun < 0 ? "-"
            : (r.SecondRun / 3600).ToString("F2", CultureInfo.InvariantCulture) + " h (" + (r.SecondRun / (r.FirstRunToAscend > 0 ? r.FirstRunToAscend : r.StageTarget)).ToString("P0", CultureInfo.InvariantCulture) + ")");
        Row(sb, "the authored stages run out", "after 4 h", reports, r => r.LastAuthored >= 0 ? "stage 100 at " + (r.LastAuthored / 3600).ToString("F2", CultureInfo.InvariantCulture) + " h" : "not by the end (stage " + r.LastStage + ")");
        Row(sb, "purchases (milestones), boss retries", "", reports, r => r.Purchases + " (" + r.Milestones + "), " + r.BossRetries);
        return sb.ToString();
    }

    /// <summary>
    /// Writes one cell per report in list order, matching the header. A "|" in a cell's text would
    /// split the column.
    /// </summary>
    private static void Row(StringBuilder sb, string what, string target, IReadOnlyList<PacingReport> reports, Func<PacingReport, string> cell)
    {
        sb.Append("| ").Append(what).Append(" | ").Append(target).Append(" |");
        foreach (var r in reports) sb.Append(' ').Append(cell(r)).Append(" |");
        sb.AppendLine();
    }
}

/*
 * Turns two tab-separated text tables into reward lists and hands rewards out of them. Load
 * fetches each table through ContentManager and Parse sends its rows either to forAd and forNormal
 * or, by session number, to forSession. Draws from the first two lists leave them unchanged, while
 * GetReward removes what it returns from the session's list. Until Load has parsed a table its
 * lists are empty, and a draw from them gives null.
 */
using System.Globalization;
using Overtake.Engine;
using Overtake.Game.core.content;
using Overtake.Game.rewards.daily;

namespace Overtake.Game.ads.rewards;

/// <summary>
/// The rewarded-video reward tables in memory: rewards offered for a video, rewards paid
/// without one, and the offers kept for numbered sessions, each handed out once per run.
/// </summary>
public class AdRewardContainer
{
    public const string RewardsTable = "collect_item_rewards";
    public const string SessionTable = "collect_item_rewards_session";
    /// <summary>
    /// Counted after blank lines are dropped, so a blank line among the headings does not use up
    /// one of the three.
    /// </summary>
    private const int HeadingLines = 3;
    private const int Columns = 4;
    private static readonly char[] LineBreaks = { '\n', '\r' };

    private static AdRewardContainer? instance { get => RuntimeInstance<AdRewardContainer>.Value; set => RuntimeInstance<AdRewardContainer>.Value = value; }

    public static AdRewardContainer Instance => instance ??= new AdRewardContainer();

    /// <summary>
    /// The position in this list is the table's kind: 0 fills forAd and forNormal, any other fills
    /// forSession. It also indexes _parsed, so a further table needs a larger array there.
    /// </summary>
    public readonly List<string> contentName = new() { RewardsTable, SessionTable };
    public bool init;
    public readonly List<RewardData> forAd = new();
    public readonly List<RewardData> forNormal = new();
    public readonly List<SessionRewardData> forSession = new();

    // A table with neither copy is tried again at the next load; a parsed one never twice,
    // so session offers used up stay used up over a scene reload.
    private readonly bool[] _parsed = new bool[2];

    /// <summary>
    /// Can be called repeatedly: init turns true only once both tables are parsed, and until then a
    /// further call retries just the missing one. Parsing a table twice would append its rows a
    /// second time.
    /// </summary>
    public void Load()
    {
        if (init) return;
        bool all = true;
        for (int kind = 0; kind < contentName.Count; kind++)
        {
            if (_parsed[kind]) continue;
            string? text = ContentManager.GetContent(contentName[kind]);
            if (string.IsNullOrEmpty(text))
            {
                Log.Warning("Reward table " + contentName[kind] + " has neither a downloaded nor a built-in copy; it offers nothing");
                all = false;
                continue;
            }
            Parse(kind, text);
            _parsed[kind] = true;
        }
        init = all;
    }

    private void Parse(int kind, string text)
    {
        // Splitting on both characters handles either line ending, as the empty piece between \r
        // and \n is removed. Line numbers in the warnings therefore count non-blank lines; the
        // first data row is 4.
        string[] lines = text.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries);
        for (int i = HeadingLines; i < lines.Length; i++)
        {
            string[] cells = lines[i].Split('\t');
            if (cells.Length < Columns)
            {
                Log.Warning(contentName[kind] + " line " + (i + 1) + " has fewer than " + Columns + " columns; skipped");
                continue;
            }
            if (!TryReadReward(cells, out var reward))
            {
                Log.Warning(contentName[kind] + " line " + (i + 1) + ": the amount \"" + cells[2] + "\" is no number; skipped");
                continue;
            }
            if (kind == 0) AddToList(cells[3], reward);
            else AddToSessions(kind, i, cells[3], reward);
        }
    }

    private static bool TryReadReward(string[] cells, out RewardData reward)
    {
        reward = new RewardData(RewardType.Soft, 0f);
        reward.ParseType(cells[1]);
        string amount = cells[2].Trim();
        // An empty amount is accepted without parsing; only text that is present but not a number
        // rejects the row.
        if (amount.Length == 0) return true;
        if (!float.TryParse(amount, NumberStyles.Float, CultureInfo.InvariantCulture, out float value)) return false;
        reward.amount = value;
        return true;
    }

    private void AddToList(string video, RewardData reward)
    {
        // The cell must be exactly 0 or 1; a row with any other text joins neither list.
        if (video == "0") forNormal.Add(reward);
        else if (video == "1") forAd.Add(reward);
    }

    private void AddToSessions(int kind, int line, string sessions, RewardData reward)
    {
        // A cell of "3;7" adds the reward to sessions 3 and 7. Empty pieces, as after a trailing
        // semicolon, are passed over, and a bad piece loses only itself. Rows keep table order
        // within a session, which is the order GetReward hands them out.
        foreach (string piece in sessions.Split(';'))
        {
            if (piece.Length == 0) continue;
            if (!int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out int session))
            {
                Log.Warning(contentName[kind] + " line " + (line + 1) + ": the session \"" + piece + "\" is no number; skipped");
                continue;
            }
            var entry = FindSession(session);
            if (entry is null)
            {
                entry = new SessionRewardData { session = session };
                forSession.Add(entry);
            }
            entry.rewardsList.Add(reward);
        }
    }

    private SessionRewardData? FindSession(int session)
    {
        for (int i = 0; i < forSession.Count; i++)
            if (forSession[i].session == session) return forSession[i];
        return null;
    }

    public bool SessionRewardAvabile(int session) => FindSession(session) is { rewardsList.Count: > 0 };

    /// <summary>Takes the session's next offer out of the table; a random video reward when the session has none.</summary>
    public RewardData? GetReward(int session)
    {
        var entry = FindSession(session);
        if (entry is null || entry.rewardsList.Count == 0) return GetRandomReward();
        var reward = entry.rewardsList[0];
        // The entry stays in forSession with a shorter list, so SessionRewardAvabile turns false
        // after the last offer while GetSessions still counts the session.
        entry.rewardsList.RemoveAt(0);
        return reward;
    }

    public RewardData? GetRandomReward() => Draw(forAd);

    public RewardData? GetNormalReward() => Draw(forNormal);

    public int GetRewardIndex(int max) => EngineRuntime.Current.GetService<RandomService>().Next(max);

    public int GetSessions() => forSession.Count;

    /// <summary>
    /// The empty check comes first, so the random service is not asked for an index into a list
    /// with no elements.
    /// </summary>
    private RewardData? Draw(List<RewardData> list) => list.Count == 0 ? null : list[GetRewardIndex(list.Count)];
}

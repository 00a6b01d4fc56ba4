/*
 * Turns a tournament's collected reward and a pending removal into JSON text and back, for whoever
 * keeps that text. Both readers go through one generic Read, which answers null for text it can't
 * use, then fill in the member that callers would otherwise have to check for null.
 */
using System.Text.Json;
using Overtake.Engine;

namespace Overtake.Game.competition.tournaments;

/// <summary>The stored forms of a collected reward and of a pending removal; an unreadable text is none, logged.</summary>
public static class TournamentRecords
{
    private static readonly JsonSerializerOptions Options = new();

    public static string Write(TournamentManager.FinishTournamentData data) => JsonSerializer.Serialize(data, Options);

    public static string Write(TournamentManager.BanData data) => JsonSerializer.Serialize(data, Options);

    public static TournamentManager.FinishTournamentData? ReadFinished(string text)
    {
        var data = Read<TournamentManager.FinishTournamentData>(text, TournamentManager.FinishedTournamentKey);
        // JSON that lacks the reward or holds null for it still yields a usable record, with an
        // empty Reward.
        if (data is not null) data.reward ??= new Kesh.PlayFabPhotonPlugin.Reward();
        return data;
    }

    public static TournamentManager.BanData? ReadBan(string text)
    {
        var ban = Read<TournamentManager.BanData>(text, TournamentManager.RemoveFromTournamentDataKey);
        if (ban is not null) ban.eventData ??= new Dictionary<string, string>();
        return ban;
    }

    /// <summary>
    /// Null or empty text gives null without a log line; the JSON literal null and text that fails
    /// to parse also give null, but with a warning. The key only names the entry in that warning.
    /// </summary>
    private static T? Read<T>(string text, string key) where T : class
    {
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            var value = JsonSerializer.Deserialize<T>(text, Options);
            if (value is null) Log.Warning("The stored " + key + " is empty JSON; it is ignored");
            return value;
        }
        catch (JsonException e)
        {
            Log.Warning("The stored " + key + " is unreadable and is ignored: " + e.Message);
            return null;
        }
    }
}

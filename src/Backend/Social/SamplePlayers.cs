using System.Security.Cryptography;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Overtake.Backend.Auth;
using Overtake.Backend.Guilds;
using Overtake.Backend.Store;

namespace Overtake.Backend.Social;

/// <summary>
/// The sample players and guilds of content/backend/sample_players.json: each player is an account
/// with a display name and a cloud save, linked to a social user whom every new social user gets as a
/// friend. Seeding twice adds nothing: a player already there is passed over.
/// </summary>
public static class SamplePlayers
{
    public const string FileName = "sample_players.json";
    public const string Kind = "sample";

    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    public sealed record Player(string Id, string Name, Dictionary<string, string> Save);

    public sealed record Guild(string Name, bool IsOpen, string Leader, List<string> Members, int Exp, List<string> Messages);

    public sealed record File(List<Player> Players, List<Guild> Guilds);

    public static async Task SeedAsync(IBackendStore store, string contentDir, long now, ILogger log, CancellationToken ct)
    {
        File? file;
        try { file = JsonSerializer.Deserialize<File>(await System.IO.File.ReadAllTextAsync(Path.Combine(contentDir, FileName), ct), Json); }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            log.LogWarning("the sample players do not read: {Error}", e.Message);
            return;
        }
        if (file?.Players is null) return;
        int added = 0;
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var p in file.Players)
        {
            names[p.Id] = p.Name;
            if (!await store.CreateAccountAsync(p.Id, Kind, Sessions.Hash(p.Id), now, ct)) continue;
            await store.SetDisplayNameAsync(p.Id, p.Name, ct);
            // Nobody signs in as a sample user: the password is random and never kept.
            string password = Convert.ToBase64String(RandomNumberGenerator.GetBytes(24));
            await store.CreateSocialUserAsync(new SocialUserRecord(p.Id, p.Name, SocialEndpoints.NameKey(p.Name), true), PasswordHasher.Hash(password), now, ct);
            await store.LinkAsync(p.Id, IdentityKinds.Facebook, p.Id, false, ct);
            await store.UpdateCloudSaveAsync(p.Id, new CloudSaveChange(p.Save ?? new(), [], "sample", "Sample device", [], now), long.MaxValue, ct);
            added++;
        }
        foreach (var g in file.Guilds ?? [])
        {
            var doc = new GuildDocument { Leader = g.Leader, Messages = g.Messages ?? [] };
            foreach (string id in g.Members) doc.Members.Add(new GuildMember { Id = id, Name = names.GetValueOrDefault(id, id) });
            var record = new GuildRecord(GuildScripts.Key(g.Name), g.Name, JsonSerializer.Serialize(doc, Json), doc.Members.Count, g.Exp, g.IsOpen, 0, now);
            var players = g.Members.ConvertAll(id => (id, (int?)0));
            await store.WriteGuildAsync(new GuildWrite(record, true, false, players), ct);
        }
        log.LogInformation("{Count} sample players added", added);
    }
}

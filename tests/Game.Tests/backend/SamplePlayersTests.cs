/*
 * Decodes each sample player's save with PlayerPrefsController, checks two of its values against
 * fixed ranges, and then uses the collected ids to verify that the guild members are known
 * players.
 */
using System.Text.Json;
using Overtake.Game.core.settings;

namespace Overtake.Game.Tests.backend;

public class SamplePlayersTests
{
    /// <summary>
    /// Climbs from the test output folder towards the root until the file turns up, so the build
    /// folder may lie at any depth below the folder that holds content.
    /// </summary>
    private static string SampleFile()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string path = Path.Combine(dir.FullName, "content", "backend", "sample_players.json");
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException("content/backend/sample_players.json");
    }

    [Fact]
    public void SampleSavesDecodeAsTheSettingsCacheWritesThem()
    {
        GameTestRuntime.Create();
        PlayerPrefsController.Init();
        using var doc = JsonDocument.Parse(File.ReadAllText(SampleFile()));
        var players = doc.RootElement.GetProperty("players");
        Assert.Equal(12, players.GetArrayLength());
        var ids = new HashSet<string>();
        foreach (var p in players.EnumerateArray())
        {
            ids.Add(p.GetProperty("id").GetString()!);
            string encoded = p.GetProperty("save").GetProperty(PlayerPrefsController.EncryptedIntKey).GetString()!;
            var ints = PlayerPrefsController.DecodeIntDictionary(encoded);
            Assert.NotNull(ints);
            Assert.InRange(ints!["MaxRace"], 12, 900);
            Assert.InRange(ints["AscendsCount"], 0, 6);
        }
        var guilds = doc.RootElement.GetProperty("guilds");
        Assert.Equal(6, guilds.GetArrayLength());
        // Needs the full set of ids, so it has to follow the player loop.
        foreach (var g in guilds.EnumerateArray())
            foreach (var m in g.GetProperty("members").EnumerateArray()) Assert.Contains(m.GetString()!, ids);
    }
}

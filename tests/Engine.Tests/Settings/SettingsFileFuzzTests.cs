/*
 * Feeds thousands of mutated copies of a sound settings file to FileSettingsStore, each beside a
 * good backup, and requires that opening and reading never throw. Some mutations still read, so
 * the values are checked only when the store has moved the file aside.
 */
namespace Overtake.Engine.Tests.Settings;

public class SettingsFileFuzzTests
{
    private const int Inputs = 3000;
    private const string Backup = """{"coins":["i",7]}""";

    [Fact]
    public void A_damaged_settings_file_never_throws_and_a_file_that_does_not_read_gives_way_to_the_backup()
    {
        string folder = TestFolders.Create("fuzz-settings-"), path = Path.Combine(folder, "settings.json");
        using (var sound = new FileSettingsStore(path))
        {
            sound.SetInt("coins", 5);
            sound.SetFloat("volume", 0.5f);
            sound.SetFloat("far", float.PositiveInfinity);
            sound.SetString("name", "Ann \"the\" driver");
            sound.Save();
            sound.Flush();
        }
        string text = File.ReadAllText(path);
        // The fixed seed repeats the same inputs on each run, so a reported input number can be
        // found again.
        var random = new Random(4711);
        using var capture = Log.Capture();
        for (int i = 0; i < Inputs; i++)
        {
            string damaged = JsonMutator.Mutate(text, random);
            File.WriteAllText(path, damaged);
            File.WriteAllText(path + ".bak", Backup);
            using var store = new FileSettingsStore(path);
            foreach (string key in store.Keys)
            {
                // Each key is read as all three kinds, so mismatched kinds are tried as well as
                // the stored one.
                store.GetString(key);
                store.GetInt(key);
                store.GetFloat(key);
            }
            // Set aside means it did not read: then the backup's values, and only they, are in play.
            if (!File.Exists(path))
            {
                // The sound file holds four keys with coins 5, so coins 7 as the single key points
                // to the backup.
                Assert.True(store.GetInt("coins") == 7 && store.Keys.Count == 1, "input " + i + ": " + damaged);
                Assert.Equal(Backup, File.ReadAllText(path + ".bak"));
            }
        }
    }
}

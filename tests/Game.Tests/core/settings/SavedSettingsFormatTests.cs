/*
 * Loads a settings file held as text in the test, reads known preferences from it through
 * PlayerPrefsController, then writes values back unchanged and checks that the stored strings did
 * not move. The file is written to a temporary folder first, then opened by a FileSettingsStore,
 * and an EngineRuntime built over that store connects it to the static controller. Reading and
 * saving therefore work on the same store object, which the test also inspects directly.
 */
using Overtake.Engine;
using Overtake.Game.core.settings;

namespace Overtake.Game.Tests.core.settings;

public class SavedSettingsFormatTests
{
    // A settings file written by the game before its JSON went through the shared writer.
    private const string EarlierFile = """
        {"PF_b493e6731c74b9ea":["s","ozE2hlDeeh7wTHIMHrfMHRo3VvmJ5wt-pq0K56sRwO4"],"PF_bb91fd421a41adfc1c52":["s","9cUBYblNSxqcMZr_NUtvSLxvnswP02_rWA"],"PF_bf92fd4f3e63baff09":["s","70OsI09IYJTFD7-fmw0"],"PF_ae89e04a00768feb1f47b9":["s","k5eFGKWJir3lbMDCx-45O7Xnrv1DqwAduDpr-U4GZhbYlrAPjdWay5TFGefg2DgV"],"PF_b192fc443e63baff09":["s","CtiuFJK3vwUtkQVPx3PnoNW7u0iOXg"],"PF_Keys":["s","[\u0022b493e6731c74b9ea\u0022,\u0022bb91fd421a41adfc1c52\u0022,\u0022bf92fd4f3e63baff09\u0022,\u0022ae89e04a00768feb1f47b9\u0022,\u0022b192fc443e63baff09\u0022]"]}
        """;

    [Fact]
    public void Settings_saved_by_the_earlier_writer_load_and_save_again_to_the_same_bytes()
    {
        string folder = TestFolders.Create("save-");
        try
        {
            string path = Path.Combine(folder, "settings.json");
            File.WriteAllText(path, EarlierFile);
            var store = new FileSettingsStore(path);
            // The runtime is made for its effect alone: the static preference calls below reach
            // this store only once it exists.
            _ = new EngineRuntime(new EngineOptions { Settings = store, DataPath = folder });

            Assert.Equal(12, PlayerPrefsController.GetInt("MaxRace", 0));
            Assert.Equal(-7, PlayerPrefsController.GetInt("quote\"key\n", 0));
            Assert.Equal(1.5f, PlayerPrefsController.GetFloat("speed", 0f));
            Assert.True(float.IsNaN(PlayerPrefsController.GetFloat("nan", 0f)));
            Assert.True(PlayerPrefsController.GetBool("sound", false));
            // 1L << 40 is 1099511627776, beyond the int range, so a value cut to 32 bits would
            // fail here.
            Assert.Equal(1L << 40, PlayerPrefsController.GetLong("soft", 0));
            Assert.Equal("\u00dcber \"Fahrer\"\t\u0001 \U0001F3CE", PlayerPrefsController.GetString("name", ""));

            // The raw strings are copied before the setters run, because the same store is changed
            // in place and would otherwise be compared with itself.
            var before = new Dictionary<string, string>();
            foreach (var key in store.Keys) before[key] = store.GetString(key, "");
            PlayerPrefsController.SetInt("MaxRace", 12);
            PlayerPrefsController.SetFloat("speed", 1.5f);
            PlayerPrefsController.SetBool("sound", true);
            PlayerPrefsController.SetLong("soft", 1L << 40);
            PlayerPrefsController.SetString("name", PlayerPrefsController.GetString("name", ""));
            PlayerPrefsController.SaveAll();
            store.Flush();
            // A key lost in the save reads back as the empty default and so differs from its
            // copied value.
            foreach (var (key, value) in before) Assert.Equal(value, store.GetString(key, ""));
        }
        finally { Directory.Delete(folder, true); }
    }
}

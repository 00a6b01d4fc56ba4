using Overtake.Engine;

namespace Overtake.Engine.Tests.Settings;

public class FileSettingsStoreTests
{
    private static string NewPath() => Path.Combine(Directory.CreateTempSubdirectory("overtake-store-").FullName, "settings.json");

    [Fact]
    public void Saved_values_keep_their_kind_across_a_reload_and_unsaved_ones_do_not()
    {
        string path = NewPath();
        var store = new FileSettingsStore(path);
        store.SetString("s", "text \"quoted\" ü");
        store.SetInt("i", -7);
        store.SetFloat("f", 0.1f);
        store.SetFloat("inf", float.PositiveInfinity);
        store.Save();
        store.SetInt("late", 1);

        var again = new FileSettingsStore(path);
        Assert.Equal("text \"quoted\" ü", again.GetString("s"));
        Assert.Equal(-7, again.GetInt("i"));
        Assert.Equal(0.1f, again.GetFloat("f"));
        Assert.Equal(float.PositiveInfinity, again.GetFloat("inf"));
        Assert.Equal(0, again.GetInt("s", 0));
        Assert.False(again.HasKey("late"));
    }

    [Fact]
    public void A_torn_temporary_file_leaves_the_saved_copy_untouched()
    {
        string path = NewPath();
        var store = new FileSettingsStore(path);
        store.SetInt("coins", 5);
        store.Save();
        File.WriteAllText(path + ".tmp", "{\"coins\":[\"i\",");

        Assert.Equal(5, new FileSettingsStore(path).GetInt("coins"));
    }

    [Fact]
    public void A_damaged_file_falls_back_to_the_previous_good_copy_and_is_kept_aside()
    {
        string path = NewPath();
        var store = new FileSettingsStore(path);
        store.SetInt("coins", 5);
        store.Save();
        store.SetInt("coins", 6);
        store.Save();
        File.WriteAllText(path, "{ not json");

        var recovered = new FileSettingsStore(path);
        Assert.Equal(5, recovered.GetInt("coins"));
        Assert.Equal("{ not json", File.ReadAllText(path + ".corrupt"));
    }

    [Fact]
    public void A_damaged_file_without_a_backup_starts_empty_without_throwing()
    {
        string path = NewPath();
        File.WriteAllText(path, "[1,2");
        using var log = Log.Capture();
        var logged = log.Entries;
        var store = new FileSettingsStore(path);
        Assert.Empty(store.Keys);
        Assert.Contains(logged, e => e.Level == LogLevel.Error && e.Message.Contains("damaged"));
        store.SetInt("x", 1);
        store.Save();
        Assert.Equal(1, new FileSettingsStore(path).GetInt("x"));
    }

    [Fact]
    public void Delete_and_delete_all_reach_the_file_at_save()
    {
        string path = NewPath();
        var store = new FileSettingsStore(path);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Save();
        store.DeleteKey("a");
        store.Save();
        Assert.False(new FileSettingsStore(path).HasKey("a"));
        store.DeleteAll();
        store.Save();
        Assert.Empty(new FileSettingsStore(path).Keys);
    }
}

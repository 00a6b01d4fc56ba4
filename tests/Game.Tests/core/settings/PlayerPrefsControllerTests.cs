/*
 * Exercises PlayerPrefsController, which keeps five typed dictionaries in memory and writes each
 * one as a single encrypted JSON blob. Setters change memory and raise a dirty flag; SaveAll
 * writes the flagged blobs to the settings store, and with FileSettingsStore a Flush follows
 * before the file is opened again. Restart then shows what was really stored, while Init reloads
 * into the running state. The helpers at the top read or plant blobs in the store directly, past
 * the controller. Some tests measure allocations, so they warm up the code first.
 */
using Kesh.PlayFabPhotonPlugin;
using Overtake.Engine;
using Overtake.Game.core.settings;

namespace Overtake.Game.Tests.core.settings;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, so these tests do not
/// overlap with others in this collection while they use the static controller and measure
/// allocations.
/// </summary>
[Collection(Overtake.Game.Tests.race.scene.FrameAllocationCollection.Name)]
public sealed class PlayerPrefsControllerTests
{
    private readonly SettingsFixture _fx = new();

    /// <summary>
    /// Returns an empty string when the key is absent, which is how the tests recognise a blob that
    /// was never written.
    /// </summary>
    private string StoredBlob(string storeKey) => _fx.Store.GetString(PlayerPrefsManager.prefixPlayerPref + storeKey, "");

    /// <summary>
    /// The plain dictionary name does double duty: its transformed form is the store key, and the
    /// name itself is the key the blob is encrypted with. Both arguments must therefore belong to
    /// the same dictionary.
    /// </summary>
    private string? StoredJson(string storeKey, string plainKey) => SettingsObfuscation.DecryptValue(StoredBlob(storeKey), plainKey);

    /// <summary>
    /// Writes beneath the controller, which does not notice until a Restart or Init reads the store
    /// again.
    /// </summary>
    private void StoreBlob(string storeKey, string plainKey, string json) =>
        _fx.Store.SetString(PlayerPrefsManager.prefixPlayerPref + storeKey, SettingsObfuscation.EncryptValue(json, plainKey));

    private void Restart() => _fx.Restart(_fx.Store);

    [Fact]
    public void Value_is_kept_in_memory_and_reaches_the_store_only_at_SaveAll()
    {
        Assert.Equal(7, PlayerPrefsController.GetInt("x", 7));
        PlayerPrefsController.SetInt("x", 3);
        Assert.Equal(3, PlayerPrefsController.GetInt("x", 7));
        // The setter has changed memory alone, so the store still has no int blob.
        Assert.Equal("", StoredBlob(PlayerPrefsController.EncryptedIntKey));

        PlayerPrefsController.SaveAll();

        Assert.Equal(3, PlayerPrefsController.GetInt("x", 7));
        Assert.Equal("{\"x\":3}", StoredJson(PlayerPrefsController.EncryptedIntKey, PlayerPrefsController.IntKey));
    }

    [Fact]
    public void Saved_value_survives_a_restart_over_the_settings_file_and_an_unsaved_one_does_not()
    {
        string path = Path.Combine(_fx.Runtime.App.PersistentDataPath, "settings.json");
        _fx.Restart(new FileSettingsStore(path));
        PlayerPrefsController.SetInt("saved", 11);
        PlayerPrefsController.SetString("name", "Ann");
        PlayerPrefsController.SaveAll();
        PlayerPrefsController.SetInt("unsaved", 5);
        PlayerPrefsController.SetFloat("volume", 0.5f);
        // Pushes what SaveAll handed to the store out to the file, so that the next store can read
        // it. The two values set after SaveAll are still only in the dictionaries, so Flush does
        // not save them.
        _fx.Runtime.Settings.Flush();

        _fx.Restart(new FileSettingsStore(path));

        Assert.Equal(11, PlayerPrefsController.GetInt("saved", 0));
        Assert.Equal("Ann", PlayerPrefsController.GetString("name", ""));
        Assert.Equal(-1, PlayerPrefsController.GetInt("unsaved", -1));
        Assert.Equal(-1f, PlayerPrefsController.GetFloat("volume", -1f));
    }

    [Theory]
    [InlineData("not the transform at all")]
    [InlineData(null)]
    public void Damaged_blob_in_the_store_starts_that_dictionary_empty_and_the_others_load(string? damaged)
    {
        PlayerPrefsController.SetInt("i", 1);
        PlayerPrefsController.SetLong("l", 2L);
        PlayerPrefsController.SetString("s", "3");
        PlayerPrefsController.SetBool("b", true);
        PlayerPrefsController.SetFloat("f", 4.5f);
        PlayerPrefsController.SaveAll();
        string key = PlayerPrefsManager.prefixPlayerPref + PlayerPrefsController.EncryptedIntKey;
        // The null case plants a blob that decrypts properly but holds JSON cut off in the middle,
        // so decryption and parsing are each made to fail once.
        if (damaged is null) StoreBlob(PlayerPrefsController.EncryptedIntKey, PlayerPrefsController.IntKey, "{\"i\":1,");
        else _fx.Store.SetString(key, damaged);

        Restart();

        // The int dictionary starts empty and gives the fallback, while the other four are read on
        // their own and keep their values.
        Assert.Equal(0, PlayerPrefsController.GetInt("i", 0));
        Assert.Equal(2L, PlayerPrefsController.GetLong("l", 0));
        Assert.Equal("3", PlayerPrefsController.GetString("s", ""));
        Assert.True(PlayerPrefsController.GetBool("b", false));
        Assert.Equal(4.5f, PlayerPrefsController.GetFloat("f", 0f));
    }

    [Fact]
    public void Reload_keeps_the_dictionary_in_memory_when_its_blob_does_not_read()
    {
        PlayerPrefsController.SetInt("kept", 9);
        // This is valid JSON, but an array where an object of names and values is expected, so it
        // does not read as a dictionary.
        StoreBlob(PlayerPrefsController.EncryptedIntKey, PlayerPrefsController.IntKey, "[1, 2]");
        StoreBlob(PlayerPrefsController.EncryptedStringKey, PlayerPrefsController.StringKey, "{\"s\":\"from store\"}");
        PlayerPrefsController.SetString("s", "unsaved");

        // Init replaces a dictionary whose blob reads, even over an unsaved change, and leaves one
        // alone whose blob does not: "unsaved" gives way to "from store", and 9 stays.
        PlayerPrefsController.Init();

        Assert.Equal(9, PlayerPrefsController.GetInt("kept", 0));
        Assert.Equal("from store", PlayerPrefsController.GetString("s", ""));
    }

    [Fact]
    public void Dictionaries_are_independent_and_DeleteKey_marks_the_ones_it_changes()
    {
        PlayerPrefsController.SetInt("a", 1);
        PlayerPrefsController.SetBool("a", true);
        PlayerPrefsController.SaveAll();
        Assert.False(PlayerPrefsController.isIntDirty || PlayerPrefsController.isBoolDirty);
        Assert.Equal(1, PlayerPrefsController.GetInt("a", 0));
        Assert.True(PlayerPrefsController.GetBool("a", false));

        // Removing a key that no dictionary holds must not raise a flag, or the next SaveAll would
        // write blobs for nothing.
        PlayerPrefsController.DeleteKey("nowhere");
        Assert.False(PlayerPrefsController.isIntDirty || PlayerPrefsController.isBoolDirty);

        PlayerPrefsController.DeleteKey("a");
        Assert.True(PlayerPrefsController.isIntDirty);
        Assert.True(PlayerPrefsController.isBoolDirty);
        Assert.False(PlayerPrefsController.isStringDirty || PlayerPrefsController.isLongDirty || PlayerPrefsController.isFloatDirty);
        Assert.Equal(0, PlayerPrefsController.GetInt("a", 0));
        Assert.False(PlayerPrefsController.GetBool("a", false));

        PlayerPrefsController.SaveAll();
        // An emptied dictionary is still written, as "{}". Skipping it would leave the old blob in
        // the store, and the deleted key would return after a restart.
        Assert.Equal("{}", StoredJson(PlayerPrefsController.EncryptedIntKey, PlayerPrefsController.IntKey));
        Restart();
        Assert.Equal(-1, PlayerPrefsController.GetInt("a", -1));
    }

    [Fact]
    public void A_numbered_key_made_on_the_stack_reads_what_its_text_stored_also_after_a_reload()
    {
        PlayerPrefsController.SetInt("stars_12", 2);
        // The prefix has 6 characters and an int at most 11 with its sign, so 20 are enough. The
        // buffer is reused, so each key must be used before the next call writes over it.
        Span<char> key = stackalloc char[20];
        Assert.Equal("stars_12", PlayerPrefsController.NumberedKey("stars_", 12, key).ToString());
        Assert.Equal(2, PlayerPrefsController.GetInt(PlayerPrefsController.NumberedKey("stars_", 12, key), 0));
        // "stars_1" is the beginning of the stored "stars_12" and must not match it, so the
        // fallback of 5 comes back.
        Assert.Equal(5, PlayerPrefsController.GetInt(PlayerPrefsController.NumberedKey("stars_", 1, key), 5));

        PlayerPrefsController.SaveAll();
        Restart();
        Assert.Equal(2, PlayerPrefsController.GetInt(PlayerPrefsController.NumberedKey("stars_", 12, key), 0));
    }

    [Fact]
    public void SaveAll_of_a_large_changed_blob_over_the_settings_file_makes_no_garbage_once_warm()
    {
        string path = Path.Combine(_fx.Runtime.App.PersistentDataPath, "settings.json");
        _fx.Restart(new FileSettingsStore(path));
        // Two thousand entries make a blob of more than 40,000 characters, so even one fresh copy
        // of it during SaveAll would go far over the limit checked below.
        for (int i = 0; i < 2000; i++) PlayerPrefsController.SetInt("Upgrade_Level_" + i, i);
        PlayerPrefsController.SetString("name", "Ann");
        // Warm with values of the same length: a blob that grows gets a larger buffer once.
        for (int i = 90; i < 93; i++) { PlayerPrefsController.SetInt("Upgrade_Level_7", i); PlayerPrefsController.SaveAll(); _fx.Runtime.Settings.Flush(); }

        // The counter covers the current thread alone. Flush comes after the second reading and so
        // stays out of the measurement.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // 99 has two digits like the warm-up values 90 to 92, so the blob keeps its length and
        // needs no larger buffer.
        PlayerPrefsController.SetInt("Upgrade_Level_7", 99);
        PlayerPrefsController.SaveAll();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        _fx.Runtime.Settings.Flush();

        Assert.True(allocated < 1024, allocated + " bytes allocated by SaveAll");
        _fx.Restart(new FileSettingsStore(path));
        Assert.Equal(99, PlayerPrefsController.GetInt("Upgrade_Level_7", 0));
        Assert.Equal(1999, PlayerPrefsController.GetInt("Upgrade_Level_1999", 0));
    }

    [Fact]
    public void An_amount_stored_as_text_makes_no_garbage_and_reads_back_saves_and_reloads_as_its_latest_text()
    {
        string path = Path.Combine(_fx.Runtime.App.PersistentDataPath, "settings.json");
        _fx.Restart(new FileSettingsStore(path));
        // The first call warms up the path, so that one-time costs are not counted in the
        // measurement that follows.
        PlayerPrefsController.SetAmountText("Soft", 1);
        Assert.Equal("1.000000E+000", PlayerPrefsController.GetString("Soft", ""));

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The last round stores 1234.5 + 19 = 1253.5, which is the amount expected in the blob as
        // 1.253500E+003.
        for (int i = 0; i < 20; i++) PlayerPrefsController.SetAmountText("Soft", 1234.5 + i);
        // A key seen for the first time (a new player's first cash) is no different.
        PlayerPrefsController.SetAmountText("Fresh", 5);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);

        PlayerPrefsController.SaveAll();
        _fx.Runtime.Settings.Flush();
        // The blob must hold the latest amount as ordinary JSON text, although no string was
        // allocated while the amounts were being set.
        string saved = StoredJson(PlayerPrefsController.EncryptedStringKey, PlayerPrefsController.StringKey);
        Assert.Contains("\"Soft\":\"1.253500E+003\"", saved);
        Assert.Contains("\"Fresh\":\"5.000000E+000\"", saved);
        Assert.Equal("1.253500E+003", PlayerPrefsController.GetString("Soft", ""));

        // Text set later wins over the amount, and a deleted amount stays deleted.
        PlayerPrefsController.SetAmountText("Soft", 7);
        PlayerPrefsController.SetString("Soft", "text");
        PlayerPrefsController.SetAmountText("Max", 3);
        // Max is set twice and then deleted, so neither amount may come back through the later
        // save and restart.
        PlayerPrefsController.SetAmountText("Max", 4);
        PlayerPrefsController.DeleteKey("Max");
        PlayerPrefsController.SaveAll();
        _fx.Runtime.Settings.Flush();
        _fx.Restart(new FileSettingsStore(path));
        Assert.Equal("text", PlayerPrefsController.GetString("Soft", ""));
        Assert.Equal("gone", PlayerPrefsController.GetString("Max", "gone"));
        Assert.Equal("5.000000E+000", PlayerPrefsController.GetString("Fresh", ""));
    }

    [Fact]
    public void SaveAll_with_nothing_changed_writes_nothing()
    {
        // Loading from an empty store must not raise a dirty flag, so the SaveAll below finds
        // nothing to write, not even the key list.
        PlayerPrefsController.Init();
        var memory = (MemorySettingsStore)_fx.Store;

        PlayerPrefsController.SaveAll();

        Assert.Empty(memory.Keys);
        Assert.Equal(0, memory.SaveCount);
    }

    [Fact]
    public void SaveAll_writes_only_the_changed_blobs_then_the_key_list_once()
    {
        var memory = (MemorySettingsStore)_fx.Store;
        PlayerPrefsController.SetFloat("f", 1f);
        PlayerPrefsController.SetLong("l", 1L);

        PlayerPrefsController.SaveAll();

        // Two blobs were written but the store was saved once, after both of them.
        Assert.Equal(1, memory.SaveCount);
        Assert.Equal("", StoredBlob(PlayerPrefsController.EncryptedIntKey));
        Assert.NotEqual("", StoredBlob(PlayerPrefsController.EncryptedFloatKey));
        Assert.NotEqual("", StoredBlob(PlayerPrefsController.EncryptedLongKey));
        // Keys lists the blobs that were written, with float before long, and the int key is
        // missing because that dictionary was untouched.
        Assert.Equal(new[] { PlayerPrefsController.EncryptedFloatKey, PlayerPrefsController.EncryptedLongKey }, PlayerPrefsManager.Keys);
        Assert.Equal(PlayerPrefsManager.Keys, PlayerPrefsManager.KeysToSend);
    }

    [Theory]
    [InlineData("quote \" and backslash \\")]
    [InlineData("line\nbreak\ttab\u0001control")]
    [InlineData("Überholen 🏎 <b>&amp;</b>")]
    [InlineData("")]
    public void String_values_survive_a_save_and_a_reload(string value)
    {
        // The key carries quotes and a backslash as well, because names in the JSON need escaping
        // just like values.
        PlayerPrefsController.SetString("k \"quoted\" \\", value);
        PlayerPrefsController.SetInt("k \"quoted\" \\", 4);
        PlayerPrefsController.SaveAll();

        Restart();

        // The fallback text differs from all the cases, so the empty string must come back as
        // itself, although GetStringDictionaryJson leaves empty values out.
        Assert.Equal(value, PlayerPrefsController.GetString("k \"quoted\" \\", "default"));
        Assert.Equal(4, PlayerPrefsController.GetInt("k \"quoted\" \\", 0));
    }

    [Fact]
    public void Blobs_are_compact_json_in_the_stated_forms()
    {
        PlayerPrefsController.SetInt("MaxRace", 12);
        PlayerPrefsController.SetInt("TrophyCount", 3);
        PlayerPrefsController.SetInt("Neg", -7);
        // An entry with an empty key is accepted here but does not appear in the JSON.
        PlayerPrefsController.SetInt("", 99);
        PlayerPrefsController.SetFloat("a", 1.5f);
        PlayerPrefsController.SetFloat("b", 0.25f);
        PlayerPrefsController.SetFloat("c", 1e10f);
        PlayerPrefsController.SetBool("on", true);
        PlayerPrefsController.SetBool("off", false);
        // 1 shifted left by 40 is 1099511627776, too large for an int, so a long cut down to 32
        // bits would show.
        PlayerPrefsController.SetLong("big", 1L << 40);

        Assert.Equal("{\"MaxRace\":12,\"TrophyCount\":3,\"Neg\":-7}", PlayerPrefsController.GetIntDictionaryJson());
        Assert.Equal("{\"a\":1.5,\"b\":0.25,\"c\":1E+10}", PlayerPrefsController.GetFloatDictionaryJson());
        Assert.Equal("{\"on\":true,\"off\":false}", PlayerPrefsController.GetBoolDictionaryJson());
        Assert.Equal("{\"big\":1099511627776}", PlayerPrefsController.GetLongDictionaryJson());
    }

    [Fact]
    public void Number_texts_do_not_follow_the_device_number_format()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        var culture = (System.Globalization.CultureInfo)System.Globalization.CultureInfo.InvariantCulture.Clone();
        // JSON allows only the ASCII minus and a point, so a number written with these culture
        // settings would make the blob unreadable.
        culture.NumberFormat.NegativeSign = "\u2212";
        culture.NumberFormat.NumberDecimalSeparator = ",";
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
            PlayerPrefsController.SetInt("i", -7);
            PlayerPrefsController.SetFloat("f", -1.5f);
            PlayerPrefsController.SetLong("l", -5L);

            Assert.Equal("{\"i\":-7}", PlayerPrefsController.GetIntDictionaryJson());
            Assert.Equal("{\"f\":-1.5}", PlayerPrefsController.GetFloatDictionaryJson());
            Assert.Equal("{\"l\":-5}", PlayerPrefsController.GetLongDictionaryJson());
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void String_json_escapes_values_and_leaves_out_empty_ones()
    {
        PlayerPrefsController.SetString("q", "say \"hi\"\\\n");
        PlayerPrefsController.SetString("empty", "");
        PlayerPrefsController.SetString("", "no key");

        string json = PlayerPrefsController.GetStringDictionaryJson();

        // The quotes, the backslash and the line break are each escaped, and the entries with an
        // empty value or an empty key are gone.
        Assert.Equal("{\"q\":\"say \\\"hi\\\"\\\\\\n\"}", json);
        Assert.Equal("say \"hi\"\\\n", System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(json)!["q"]);
    }

    [Fact]
    public void A_float_changed_between_saves_is_written_with_its_new_text()
    {
        // 0 and -0 compare equal but read differently; NaN never equals itself.
        (float Value, string Json)[] steps =
        {
            (0f, "{\"f\":0}"), (-0f, "{\"f\":-0}"), (float.NaN, "{\"f\":\"NaN\"}"),
            (1e-30f, "{\"f\":1E-30}"), (0f, "{\"f\":0}"),
        };
        foreach (var (value, json) in steps)
        {
            PlayerPrefsController.SetFloat("f", value);
            // Saving between the steps clears the dirty state, so each new value has to be noticed
            // as a change on its own. Going from 1E-30 back to 0 would be missed by a comparison
            // with a tolerance.
            PlayerPrefsController.SaveAll();
            Assert.Equal(json, PlayerPrefsController.GetFloatDictionaryJson());
        }
    }

    [Fact]
    public void Float_that_is_not_finite_does_not_spoil_the_float_blob()
    {
        // JSON has no number form for NaN or infinity. They are written as quoted text, so the
        // blob still parses and the finite value beside them survives.
        PlayerPrefsController.SetFloat("nan", float.NaN);
        PlayerPrefsController.SetFloat("inf", float.PositiveInfinity);
        PlayerPrefsController.SetFloat("ok", 2.5f);
        PlayerPrefsController.SaveAll();

        Restart();

        Assert.True(float.IsNaN(PlayerPrefsController.GetFloat("nan", 0f)));
        Assert.Equal(float.PositiveInfinity, PlayerPrefsController.GetFloat("inf", 0f));
        Assert.Equal(2.5f, PlayerPrefsController.GetFloat("ok", 0f));
    }

    [Fact]
    public void DeleteAll_wipes_memory_and_store_and_keeps_the_dirty_flags()
    {
        PlayerPrefsController.SetInt("i", 1);
        PlayerPrefsController.SetString("s", "x");
        PlayerPrefsController.SaveAll();
        // Set after the save, so the bool dictionary is still dirty when DeleteAll runs, while int
        // and string are clean.
        PlayerPrefsController.SetBool("b", true);
        // This entry does not come from the controller, yet DeleteAll must remove it too, since it
        // empties the whole store.
        _fx.Store.SetString("ForcedEn", "1");

        PlayerPrefsController.DeleteAll();

        Assert.Empty(_fx.Store.Keys);
        Assert.Equal(0, PlayerPrefsController.GetInt("i", 0));
        Assert.Equal("d", PlayerPrefsController.GetString("s", "d"));
        Assert.False(PlayerPrefsController.GetBool("b", false));
        Assert.Contains(PlayerPrefsController.EncryptedIntKey, PlayerPrefsManager.KeysToRemove);

        PlayerPrefsController.SaveAll();
        // The bool flag outlived DeleteAll, so an empty dictionary is written for it. The int flag
        // was already down, so no int blob appears.
        Assert.Equal("{}", StoredJson(PlayerPrefsController.EncryptedBoolKey, "boolPrefs"));
        Assert.Equal("", StoredBlob(PlayerPrefsController.EncryptedIntKey));
    }

    [Fact]
    public void Foreign_int_blob_decodes_with_the_shared_transform()
    {
        PlayerPrefsController.SetInt("MaxRace", 120);
        PlayerPrefsController.SetInt("AscendsCount", 2);
        PlayerPrefsController.SaveAll();
        string blob = StoredBlob(PlayerPrefsController.EncryptedIntKey);

        var decoded = PlayerPrefsController.DecodeIntDictionary(blob);

        Assert.Equal(120, decoded!["MaxRace"]);
        Assert.Equal(2, decoded["AscendsCount"]);
        Assert.Null(PlayerPrefsController.DecodeIntDictionary(null));
        Assert.Null(PlayerPrefsController.DecodeIntDictionary("garbage"));
        // Decrypts and parses, but the value is text where an int is needed, so the result is null
        // just as for a null or undecodable blob.
        Assert.Null(PlayerPrefsController.DecodeIntDictionary(SettingsObfuscation.EncryptValue("{\"a\":\"text\"}", PlayerPrefsController.IntKey)));
    }

    [Fact]
    public void Store_keys_are_transformed_and_reversible()
    {
        Assert.NotEqual(PlayerPrefsController.IntKey, PlayerPrefsController.EncryptedIntKey);
        // Literal names are compared here, so renaming a dictionary, which would cut existing
        // saves off from their blobs, fails the test.
        Assert.Equal("intPrefs", SettingsObfuscation.DecryptKey(PlayerPrefsController.EncryptedIntKey));
        Assert.Equal("stringPrefs", SettingsObfuscation.DecryptKey(PlayerPrefsController.EncryptedStringKey));
    }
}

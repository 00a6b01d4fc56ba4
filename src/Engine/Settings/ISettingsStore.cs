namespace Overtake.Engine;

/// <summary>
/// The key-value settings store. Reads take a default and never fail; writes are kept in
/// memory until <see cref="Save"/>.
/// </summary>
public interface ISettingsStore
{
    string GetString(string key, string defaultValue = "");
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    void SetString(string key, string value);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    /// <summary>Sets a text given as UTF-8 bytes; a store may keep them without making a string.</summary>
    void SetUtf8String(string key, ReadOnlySpan<byte> utf8Text) => SetString(key, System.Text.Encoding.UTF8.GetString(utf8Text));
    /// <summary>
    /// Makes room now for a UTF-8 text first set under <paramref name="key"/> later, so that set
    /// makes nothing; the key stays absent until then. A store may ignore it.
    /// </summary>
    void KeepRoomForUtf8(string key, int bytes) { }
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Writes the values to lasting storage.</summary>
    void Save();
    /// <summary>Waits until every save so far is in lasting storage; throws when the last write failed.</summary>
    void Flush() { }
    /// <summary>Why the values cannot be put in lasting storage now, or null while saving works; saving is tried again meanwhile.</summary>
    SaveProblem? SaveProblem => null;
    IReadOnlyCollection<string> Keys { get; }
}

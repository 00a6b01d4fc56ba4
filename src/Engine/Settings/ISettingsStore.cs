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
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Writes the values to lasting storage.</summary>
    void Save();
    IReadOnlyCollection<string> Keys { get; }
}

using System.Globalization;

namespace Overtake.Engine;

/// <summary>A settings store held in memory; <see cref="Save"/> only counts.</summary>
public class MemorySettingsStore : ISettingsStore
{
    /// <summary>Values keep their kind: string (or UTF-8 text), int or float.</summary>
    protected readonly Dictionary<string, object> Values = new(StringComparer.Ordinal);

    public int SaveCount { get; private set; }
    public IReadOnlyCollection<string> Keys => Values.Keys;

    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) ? v as string ?? (v as Utf8SettingText)?.ToString() ?? defaultValue : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public void SetString(string key, string value) => Values[key] = value ?? "";
    public void SetInt(string key, int value) => Values[key] = value;
    public void SetFloat(string key, float value) => Values[key] = value;

    /// <summary>Keeps the bytes in a buffer reused when the key is set again.</summary>
    public void SetUtf8String(string key, ReadOnlySpan<byte> utf8Text)
    {
        if (Values.TryGetValue(key, out var v) && v is Utf8SettingText held) held.Set(utf8Text);
        else if (_room.Remove(key, out var kept))
        {
            kept.Set(utf8Text);
            Values[key] = kept;
        }
        else Values[key] = new Utf8SettingText(utf8Text);
    }

    // Buffers made ahead for texts not set yet; they are not values.
    private readonly Dictionary<string, Utf8SettingText> _room = new(StringComparer.Ordinal);

    public void KeepRoomForUtf8(string key, int bytes)
    {
        if (Values.TryGetValue(key, out var v) && v is Utf8SettingText || _room.ContainsKey(key)) return;
        _room[key] = Utf8SettingText.WithCapacity(bytes);
    }
    public bool HasKey(string key) => Values.ContainsKey(key);
    public void DeleteKey(string key) => Values.Remove(key);
    public void DeleteAll() => Values.Clear();

    public virtual void Save() => SaveCount++;

    /// <summary>Nothing to wait for in memory.</summary>
    public virtual void Flush() { }

    public virtual SaveProblem? SaveProblem => null;

    public override string ToString() => string.Join(", ", Values.Select(kv => kv.Key + "=" + Convert.ToString(kv.Value, CultureInfo.InvariantCulture)));
}

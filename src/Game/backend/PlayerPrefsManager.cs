using System.Buffers;
using System.Text.Json;
using Overtake.Engine;

namespace Kesh.PlayFabPhotonPlugin;

/// <summary>
/// The cloud-saved part of the engine's settings store. Entries live under "PF_" + key; the
/// manager keeps the list of keys it holds ("PF_Keys") and queues every change and deletion
/// for upload to the cloud save. Values are opaque text here.
/// </summary>
/// <remarks>
/// Only the local side exists so far: <see cref="Send"/> uploads nothing yet and reports
/// false, leaving the queues for the upload to come.
/// </remarks>
public static class PlayerPrefsManager
{
    public const string prefixPlayerPref = "PF_";
    public const string KeysKey = "Keys";

    // The key list and queues belong to the running game; a new runtime starts without them.
    private sealed class State
    {
        public readonly List<string> keys = new();
        public readonly List<string> keysToSend = new();
        public readonly List<string> keysToRemove = new();
        public ISettingsStore? loadedFrom;
        // Store names ("PF_" + key) made once, so saving the same blobs again makes no strings.
        public readonly Dictionary<string, string> storeNames = new(StringComparer.Ordinal);
        public readonly ArrayBufferWriter<byte> keyList = new(256);
        public Utf8JsonWriter? keyListWriter;
    }

    private static State S => EngineRuntime.Current.Instances.GetOrAdd<State>();

    /// <summary>True while changes or deletions wait for upload.</summary>
    public static bool PrefsToSend
    {
        get { EnsureKeysLoaded(); return S.keysToSend.Count > 0 || S.keysToRemove.Count > 0; }
    }

    internal static IReadOnlyList<string> Keys { get { EnsureKeysLoaded(); return S.keys; } }
    internal static IReadOnlyList<string> KeysToSend { get { EnsureKeysLoaded(); return S.keysToSend; } }
    internal static IReadOnlyList<string> KeysToRemove { get { EnsureKeysLoaded(); return S.keysToRemove; } }

    private static ISettingsStore Store => EngineRuntime.Current.Settings;

    /// <summary>The text stored under "PF_" + key, or <paramref name="defaultValue"/>.</summary>
    public static string Get(string key, string defaultValue)
    {
        return Store.GetString(prefixPlayerPref + key, defaultValue);
    }

    /// <summary>Stores the value and queues it for upload; saves the key list at once only when <paramref name="saveKey"/>.</summary>
    public static void Set(string key, string value, bool saveKey)
    {
        EnsureKeysLoaded();
        S.keysToRemove.Remove(key);
        Store.SetString(prefixPlayerPref + key, value);
        if (!S.keys.Contains(key)) S.keys.Add(key);
        if (saveKey) SaveKeys();
        // Queued even when the value is unchanged.
        if (!S.keysToSend.Contains(key)) S.keysToSend.Add(key);
    }

    /// <summary>As <see cref="Set(string, string, bool)"/> for a value given as UTF-8 text; makes no garbage for a key seen before.</summary>
    public static void Set(string key, ReadOnlySpan<byte> utf8Value, bool saveKey)
    {
        EnsureKeysLoaded();
        S.keysToRemove.Remove(key);
        Store.SetUtf8String(StoreName(key), utf8Value);
        if (!S.keys.Contains(key)) S.keys.Add(key);
        if (saveKey) SaveKeys();
        if (!S.keysToSend.Contains(key)) S.keysToSend.Add(key);
    }

    private static string StoreName(string key)
    {
        var names = S.storeNames;
        if (!names.TryGetValue(key, out var name)) names[key] = name = prefixPlayerPref + key;
        return name;
    }

    /// <summary>Deletes the entry here and queues its deletion in the cloud save.</summary>
    public static void Delete(string key)
    {
        EnsureKeysLoaded();
        S.keysToSend.Remove(key);
        Store.DeleteKey(prefixPlayerPref + key);
        if (!S.keysToRemove.Contains(key)) S.keysToRemove.Add(key);
        S.keys.Remove(key);
        SaveKeys();
    }

    /// <summary>Writes the key list as a JSON array and flushes the store to disk.</summary>
    public static void SaveKeys()
    {
        EnsureKeysLoaded();
        // Written as the serializer writes a list of strings, into a buffer kept for the run.
        var state = S;
        state.keyList.Clear();
        var w = state.keyListWriter ??= new Utf8JsonWriter(state.keyList);
        w.Reset(state.keyList);
        w.WriteStartArray();
        foreach (var k in state.keys) w.WriteStringValue(k);
        w.WriteEndArray();
        w.Flush();
        Store.SetUtf8String(StoreName(KeysKey), state.keyList.WrittenSpan);
        Store.Save();
    }

    /// <summary>Would upload one batch now; until the cloud upload exists it sends nothing and reports false.</summary>
    public static void Send(BoolResult? SendResult)
    {
        SendResult?.Invoke(false);
    }

    /// <summary>Forgets all state; the next use reads the key list from the current store.</summary>
    public static void ResetState()
    {
        if (EngineRuntime.HasCurrent) EngineRuntime.Current.Instances.Remove<State>();
    }

    // The key list is read once per settings store; a new runtime (a test, a restart) brings
    // a new store, and the queues of the old one no longer apply.
    private static void EnsureKeysLoaded()
    {
        var store = Store;
        if (ReferenceEquals(S.loadedFrom, store)) return;
        ResetState();
        S.loadedFrom = store;
        string text = Get(KeysKey, "");
        if (text.Length == 0) return;
        try
        {
            var stored = JsonSerializer.Deserialize<List<string?>>(text);
            if (stored is null) return;
            foreach (var k in stored)
                if (k is not null && !S.keys.Contains(k)) S.keys.Add(k);
        }
        catch (JsonException e)
        {
            Log.Warning("The cloud-save key list does not read; starting a new one: " + e.Message);
        }
    }
}

using System.Buffers;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Engine;
using Overtake.Game.core.numbers;

namespace Overtake.Game.core.settings;

/// <summary>
/// The game's persistent state: five typed dictionaries held in memory, each written as one
/// obfuscated JSON text (a blob) through the cloud-saved settings store. Reads and writes
/// touch only memory; <see cref="SaveAll"/> writes the blobs that changed. The state belongs
/// to the running game (one per runtime); the component type exists only so scenes can name it.
/// </summary>
/// <remarks>Main thread only: the dictionaries, flags and buffer have no locks.</remarks>
public class PlayerPrefsController : Component
{
    private const string stringKey = "stringPrefs";
    private const string intKey = "intPrefs";
    private const string longKey = "longPrefs";
    private const string boolKey = "boolPrefs";
    private const string floatKey = "floatPrefs";
    private const int BuilderCapacity = 5000;

    private static readonly JsonSerializerOptions ReadOptions = new()
    {
        // Floats that are not finite are written as "NaN" / "Infinity" so one of them cannot
        // make the whole float blob unreadable.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private static readonly JsonSerializerOptions WriteOptions = new()
    {
        // Standard escapes only (quote, backslash, control characters); the text is obfuscated
        // before storage, so HTML-safe escaping would only make it longer.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    // The dictionaries belong to the running game: a new runtime is a new run with its own state.
    private sealed class State
    {
        public bool Initialized;
        public Dictionary<string, string> Strings = new(StringComparer.Ordinal);
        // Amounts stored as "E6" text, whose text is made only when someone reads it: a race
        // pays an amount every few seconds, and a save writes the digits straight into its blob.
        public readonly Dictionary<string, BigNumber> PendingAmounts = new(8, StringComparer.Ordinal);
        public Dictionary<string, int> Ints = new(StringComparer.Ordinal);
        public Dictionary<string, long> Longs = new(StringComparer.Ordinal);
        public Dictionary<string, bool> Bools = new(StringComparer.Ordinal);
        public Dictionary<string, float> Floats = new(StringComparer.Ordinal);
        // Each float's "G7" text as last written: a save formats only the values that changed.
        public readonly Dictionary<string, FloatText> FloatTexts = new(StringComparer.Ordinal);
        public bool StringDirty, IntDirty, LongDirty, BoolDirty, FloatDirty;
        public readonly ArrayBufferWriter<byte> Buffer = new(BuilderCapacity);
        public readonly ArrayBufferWriter<byte> Encoded = new(BuilderCapacity);
        public Utf8JsonWriter? Writer;
    }

    [System.Runtime.CompilerServices.InlineArray(16)]
    private struct FloatDigits { private byte _first; }

    private struct FloatText
    {
        public int Bits;
        public byte Length;
        public FloatDigits Digits;
    }

    private static State S
    {
        get => EngineRuntime.Current.Instances.GetOrAdd<State>();
    }

    // The run's state with its dictionaries read in: one look-up for a get or set.
    private static State Ready
    {
        get
        {
            var s = S;
            if (s.Initialized) return s;
            Init();
            return S;
        }
    }

    internal static bool initialized { get => S.Initialized; set => S.Initialized = value; }
    internal static Dictionary<string, string> stringList
    {
        get { var s = S; SettleAmounts(s); return s.Strings; }
        set { var s = S; s.PendingAmounts.Clear(); s.Strings = value; }
    }
    internal static Dictionary<string, int> intList { get => S.Ints; set => S.Ints = value; }
    internal static Dictionary<string, long> longList { get => S.Longs; set => S.Longs = value; }
    internal static Dictionary<string, bool> boolList { get => S.Bools; set => S.Bools = value; }
    internal static Dictionary<string, float> floatList { get => S.Floats; set => S.Floats = value; }
    internal static bool isStringDirty { get => S.StringDirty; set => S.StringDirty = value; }
    internal static bool isIntDirty { get => S.IntDirty; set => S.IntDirty = value; }
    internal static bool isLongDirty { get => S.LongDirty; set => S.LongDirty = value; }
    internal static bool isBoolDirty { get => S.BoolDirty; set => S.BoolDirty = value; }
    internal static bool isFloatDirty { get => S.FloatDirty; set => S.FloatDirty = value; }

    // The transform is fixed, so the store keys are known before the first Init.
    private static readonly string encryptedStringKey = SettingsObfuscation.EncryptKey(stringKey);
    private static readonly string encryptedIntKey = SettingsObfuscation.EncryptKey(intKey);
    private static readonly string encryptedLongKey = SettingsObfuscation.EncryptKey(longKey);
    private static readonly string encryptedBoolKey = SettingsObfuscation.EncryptKey(boolKey);
    private static readonly string encryptedFloatKey = SettingsObfuscation.EncryptKey(floatKey);

    public static string StringKey => stringKey;
    public static string IntKey => intKey;
    public static string EncryptedStringKey => encryptedStringKey;
    public static string EncryptedIntKey => encryptedIntKey;
    internal static string EncryptedLongKey => encryptedLongKey;
    internal static string EncryptedBoolKey => encryptedBoolKey;
    internal static string EncryptedFloatKey => encryptedFloatKey;

    public static int GetInt(string key, int defaultValue) => Ready.Ints.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>As <see cref="GetInt(string, int)"/> for a key made on the stack, such as <see cref="NumberedKey"/>'s.</summary>
    public static int GetInt(ReadOnlySpan<char> key, int defaultValue)
    {
        var ints = Ready.Ints;
        if (ints.TryGetAlternateLookup<ReadOnlySpan<char>>(out var lookup)) return lookup.TryGetValue(key, out var v) ? v : defaultValue;
        return ints.TryGetValue(key.ToString(), out var w) ? w : defaultValue;
    }

    /// <summary>A record's key by number (the name, then the number), written into <paramref name="into"/>: read often, made on the stack.</summary>
    public static ReadOnlySpan<char> NumberedKey(string name, int number, Span<char> into)
    {
        name.AsSpan().CopyTo(into);
        number.TryFormat(into[name.Length..], out int n, default, CultureInfo.InvariantCulture);
        return into[..(name.Length + n)];
    }
    public static string GetString(string key, string defaultValue)
    {
        var s = Ready;
        if (s.PendingAmounts.Remove(key, out var amount)) s.Strings[key] = amount.GetSaveFormat;
        return s.Strings.TryGetValue(key, out var v) ? v : defaultValue;
    }
    public static long GetLong(string key, long defaultValue) => Ready.Longs.TryGetValue(key, out var v) ? v : defaultValue;
    public static bool GetBool(string key, bool defaultValue) => Ready.Bools.TryGetValue(key, out var v) ? v : defaultValue;
    public static float GetFloat(string key, float defaultValue) => Ready.Floats.TryGetValue(key, out var v) ? v : defaultValue;

    public static void SetInt(string key, int value) { var s = Ready; s.Ints[key] = value; s.IntDirty = true; }
    public static void SetString(string key, string value) { var s = Ready; s.PendingAmounts.Remove(key); s.Strings[key] = value; s.StringDirty = true; }

    /// <summary>
    /// Stores <paramref name="amount"/> under <paramref name="key"/> as its storage text
    /// (<see cref="BigNumber.GetSaveFormat"/>), read back by <see cref="GetString"/> like any text;
    /// a key stored before makes no garbage.
    /// </summary>
    public static void SetAmountText(string key, BigNumber amount)
    {
        var s = Ready;
        // A new key is held with an empty text that its pending amount stands in for, as for any key:
        // its text is made when it is read, and the save writes the amount.
        s.Strings.TryAdd(key, "");
        s.PendingAmounts[key] = amount;
        s.StringDirty = true;
    }

    private static void SettleAmounts(State s)
    {
        if (s.PendingAmounts.Count == 0) return;
        foreach (var (key, amount) in s.PendingAmounts) s.Strings[key] = amount.GetSaveFormat;
        s.PendingAmounts.Clear();
    }
    public static void SetLong(string key, long value) { var s = Ready; s.Longs[key] = value; s.LongDirty = true; }
    public static void SetBool(string key, bool value) { var s = Ready; s.Bools[key] = value; s.BoolDirty = true; }
    public static void SetFloat(string key, float value) { var s = Ready; s.Floats[key] = value; s.FloatDirty = true; }

    /// <summary>As <see cref="SetFloat(string, float)"/> for a key made in a buffer: a key already held makes no string.</summary>
    public static void SetFloat(ReadOnlySpan<char> key, float value)
    {
        var s = Ready;
        if (s.Floats.TryGetAlternateLookup<ReadOnlySpan<char>>(out var lookup)) lookup[key] = value;
        else s.Floats[key.ToString()] = value;
        s.FloatDirty = true;
    }

    /// <summary>Removes the key from every dictionary that holds it and marks those dictionaries changed.</summary>
    public static void DeleteKey(string key)
    {
        EnsureInit();
        S.PendingAmounts.Remove(key);
        if (stringList.Remove(key)) isStringDirty = true;
        if (intList.Remove(key)) isIntDirty = true;
        if (longList.Remove(key)) isLongDirty = true;
        if (boolList.Remove(key)) isBoolDirty = true;
        if (floatList.Remove(key)) isFloatDirty = true;
    }

    /// <summary>As <see cref="DeleteKey(string)"/> for a key made in a buffer: no string is made for it.</summary>
    public static void DeleteKey(ReadOnlySpan<char> key)
    {
        var s = Ready;
        Remove(s.PendingAmounts, key);
        if (Remove(s.Strings, key)) s.StringDirty = true;
        if (Remove(s.Ints, key)) s.IntDirty = true;
        if (Remove(s.Longs, key)) s.LongDirty = true;
        if (Remove(s.Bools, key)) s.BoolDirty = true;
        if (Remove(s.Floats, key)) s.FloatDirty = true;
    }

    private static bool Remove<T>(Dictionary<string, T> values, ReadOnlySpan<char> key) =>
        values.TryGetAlternateLookup<ReadOnlySpan<char>>(out var lookup) ? lookup.Remove(key) : values.Remove(key.ToString());

    /// <summary>
    /// Wipes the blobs (also in the cloud save), every key of the device store and the
    /// dictionaries. The dirty flags stay as they were.
    /// </summary>
    public static void DeleteAll()
    {
        PlayerPrefsManager.Delete(encryptedStringKey);
        PlayerPrefsManager.Delete(encryptedIntKey);
        PlayerPrefsManager.Delete(encryptedLongKey);
        PlayerPrefsManager.Delete(encryptedBoolKey);
        PlayerPrefsManager.Delete(encryptedFloatKey);
        PlayerPrefsManager.Send(null);
        var store = EngineRuntime.Current.Settings;
        store.DeleteAll();
        // Flushed so the wipe survives a restart even when no save follows.
        store.Save();
        stringList.Clear();
        intList.Clear();
        longList.Clear();
        boolList.Clear();
        floatList.Clear();
        S.FloatTexts.Clear();
    }

    /// <summary>
    /// (Re)loads the five dictionaries from the store. A blob that decodes but does not read
    /// as JSON of its shape leaves its dictionary as it was; a missing or undecodable blob
    /// gives an empty one. Unsaved changes of the blobs read are dropped.
    /// </summary>
    public static void Init()
    {
        S.PendingAmounts.Clear();
        stringList = LoadBlob(stringKey, encryptedStringKey, stringList);
        intList = LoadBlob(intKey, encryptedIntKey, intList);
        longList = LoadBlob(longKey, encryptedLongKey, longList);
        boolList = LoadBlob(boolKey, encryptedBoolKey, boolList);
        floatList = LoadBlob(floatKey, encryptedFloatKey, floatList);
        KeepRoomForNewKeys(S);
        KeepRoomForBlobs();
        initialized = true;
    }

    // A new player's blobs are first saved mid-race: their buffers, names and the invariant
    // culture's UTF-8 number signs (which the runtime makes at their first use) are made here.
    private const int BlobRoom = 512;

    private static void KeepRoomForBlobs()
    {
        foreach (var key in BlobStoreKeys) PlayerPrefsManager.KeepRoomForUtf8(key, BlobRoom);
        Span<byte> digits = stackalloc byte[32];
        (-1.5f).TryFormat(digits, out _, "G7", CultureInfo.InvariantCulture);
        (-15L).TryFormat(digits, out _, default, CultureInfo.InvariantCulture);
        new BigNumber(-1.5).TryFormatSave(digits, out _);
    }

    private static readonly string[] BlobStoreKeys = [encryptedStringKey, encryptedIntKey, encryptedLongKey, encryptedBoolKey, encryptedFloatKey];

    // A session adds keys as the player meets new things; room kept for them at the load
    // keeps the first opponent beaten or nitro filled from growing a table mid-race.
    private const int NewKeyRoom = 32;

    private static void KeepRoomForNewKeys(State s)
    {
        s.Strings.EnsureCapacity(s.Strings.Count + NewKeyRoom);
        s.Ints.EnsureCapacity(s.Ints.Count + NewKeyRoom);
        s.Longs.EnsureCapacity(s.Longs.Count + NewKeyRoom);
        s.Bools.EnsureCapacity(s.Bools.Count + NewKeyRoom);
        s.Floats.EnsureCapacity(s.Floats.Count + NewKeyRoom);
        s.FloatTexts.EnsureCapacity(s.Floats.Count + NewKeyRoom);
    }

    /// <summary>
    /// Writes every changed blob, then the cloud-save key list once. The blobs are built and
    /// encoded in buffers kept for the run; the file write happens on the store's writer.
    /// </summary>
    public static void SaveAll()
    {
        EnsureInit();
        bool wrote = false;
        if (isIntDirty) { isIntDirty = false; WriteBlob(encryptedIntKey, BuildIntJson(), intKey); wrote = true; }
        if (isFloatDirty) { isFloatDirty = false; WriteBlob(encryptedFloatKey, BuildFloatJson(), floatKey); wrote = true; }
        if (isBoolDirty) { isBoolDirty = false; WriteBlob(encryptedBoolKey, BuildBoolJson(), boolKey); wrote = true; }
        if (isStringDirty) { isStringDirty = false; WriteBlob(encryptedStringKey, BuildStringBlobJson(), stringKey); wrote = true; }
        if (isLongDirty) { isLongDirty = false; WriteBlob(encryptedLongKey, BuildLongJson(), longKey); wrote = true; }
        if (wrote) PlayerPrefsManager.SaveKeys();
    }

    /// <summary>
    /// The int dictionary held by an int blob of another copy (the cloud copy, a friend's or
    /// another account's data); null when it does not decode or read.
    /// </summary>
    public static Dictionary<string, int>? DecodeIntDictionary(string? encoded)
    {
        if (string.IsNullOrEmpty(encoded)) return null;
        string? json = SettingsObfuscation.DecryptValue(encoded, intKey);
        if (string.IsNullOrEmpty(json)) return null;
        try { return JsonSerializer.Deserialize<Dictionary<string, int>>(json, ReadOptions); }
        catch (JsonException) { return null; }
    }

    /// <summary>An int dictionary in the form another copy holds it under <see cref="EncryptedIntKey"/>.</summary>
    public static string EncodeIntDictionary(IReadOnlyDictionary<string, int> ints) =>
        SettingsObfuscation.EncryptValue(JsonSerializer.Serialize(ints), intKey);

    public static string GetIntDictionaryJson() => Encoding.UTF8.GetString(BuildIntJson());
    public static string GetFloatDictionaryJson() => Encoding.UTF8.GetString(BuildFloatJson());
    public static string GetBoolDictionaryJson() => Encoding.UTF8.GetString(BuildBoolJson());

    // The builders below write the layout saves have always had: no spaces, floats as "G7",
    // non-finite floats as quoted names, entries with an empty key left out. Plain keys go
    // straight into the buffer; a key that needs escaping sends the blob through the writer.
    private static Span<byte> BuildIntJson()
    {
        var o = new PlainJsonObject(S.Buffer);
        foreach (var (key, value) in intList)
        {
            if (key.Length == 0) continue;
            if (!o.TryKey(key)) return BuildIntJsonEscaped();
            o.Number(value);
        }
        return o.End();
    }

    private static Span<byte> BuildIntJsonEscaped()
    {
        var w = StartJson();
        foreach (var (key, value) in intList)
            if (key.Length > 0) w.WriteNumber(key, value);
        return EndJson(w);
    }

    private static Span<byte> BuildFloatJson()
    {
        var s = S;
        var o = new PlainJsonObject(s.Buffer);
        foreach (var (key, value) in s.Floats)
        {
            if (key.Length == 0) continue;
            if (!o.TryKey(key)) return BuildFloatJsonEscaped();
            ReadOnlySpan<byte> digits = FloatG7(s, key, value);
            if (float.IsFinite(value)) o.Raw(digits);
            else o.Quoted(digits);
        }
        return o.End();
    }

    // The value's "G7" text, formatted again only when its bits differ from the last save's.
    private static ReadOnlySpan<byte> FloatG7(State s, string key, float value)
    {
        ref FloatText text = ref CollectionsMarshal.GetValueRefOrAddDefault(s.FloatTexts, key, out bool known);
        int bits = BitConverter.SingleToInt32Bits(value);
        if (!known || text.Bits != bits || text.Length == 0)
        {
            value.TryFormat(text.Digits, out int written, "G7", CultureInfo.InvariantCulture);
            text.Bits = bits;
            text.Length = (byte)written;
        }
        return ((ReadOnlySpan<byte>)text.Digits)[..text.Length];
    }

    private static Span<byte> BuildFloatJsonEscaped()
    {
        var w = StartJson();
        Span<byte> digits = stackalloc byte[32];
        foreach (var (key, value) in floatList)
        {
            if (key.Length == 0) continue;
            value.TryFormat(digits, out int written, "G7", CultureInfo.InvariantCulture);
            w.WritePropertyName(key);
            if (float.IsFinite(value)) w.WriteRawValue(digits[..written], skipInputValidation: true);
            else w.WriteStringValue(digits[..written]);
        }
        return EndJson(w);
    }

    private static Span<byte> BuildBoolJson()
    {
        var o = new PlainJsonObject(S.Buffer);
        foreach (var (key, value) in boolList)
        {
            if (key.Length == 0) continue;
            if (!o.TryKey(key)) return BuildBoolJsonEscaped();
            o.Boolean(value);
        }
        return o.End();
    }

    private static Span<byte> BuildBoolJsonEscaped()
    {
        var w = StartJson();
        foreach (var (key, value) in boolList)
            if (key.Length > 0) w.WriteBoolean(key, value);
        return EndJson(w);
    }

    /// <summary>The string dictionary, leaving out entries with an empty key or value.</summary>
    public static string GetStringDictionaryJson()
    {
        var w = StartJson();
        foreach (var (key, value) in stringList)
            if (key.Length > 0 && !string.IsNullOrEmpty(value)) w.WriteString(key, value);
        return Encoding.UTF8.GetString(EndJson(w));
    }

    public static string GetLongDictionaryJson() => Encoding.UTF8.GetString(BuildLongJson());

    private static Span<byte> BuildLongJson()
    {
        var o = new PlainJsonObject(S.Buffer);
        foreach (var (key, value) in longList)
        {
            if (key.Length == 0) continue;
            if (!o.TryKey(key)) return BuildLongJsonEscaped();
            o.Number(value);
        }
        return o.End();
    }

    private static Span<byte> BuildLongJsonEscaped()
    {
        var w = StartJson();
        foreach (var (key, value) in longList)
            if (key.Length > 0) w.WriteNumber(key, value);
        return EndJson(w);
    }

    // The string blob keeps every entry, empty keys and values included, as it always has.
    private static Span<byte> BuildStringBlobJson()
    {
        var w = StartJson();
        var s = S;
        Span<byte> digits = stackalloc byte[32];
        foreach (var (key, value) in s.Strings)
        {
            if (s.PendingAmounts.Count > 0 && s.PendingAmounts.TryGetValue(key, out var amount) && amount.TryFormatSave(digits, out int n))
                w.WriteString(key, digits[..n]);
            else w.WriteString(key, value);
        }
        return EndJson(w);
    }

    // One writer and buffer per run, reused for every blob.
    private static Utf8JsonWriter StartJson()
    {
        var state = S;
        state.Buffer.Clear();
        var w = state.Writer ??= new Utf8JsonWriter(state.Buffer, new JsonWriterOptions { Encoder = WriteOptions.Encoder, SkipValidation = true });
        w.Reset(state.Buffer);
        w.WriteStartObject();
        return w;
    }

    private static Span<byte> EndJson(Utf8JsonWriter w)
    {
        w.WriteEndObject();
        w.Flush();
        var written = S.Buffer.WrittenSpan;
        // The cipher works in place; the buffer is this class's own, so its written part may change.
        return MemoryMarshal.CreateSpan(ref MemoryMarshal.GetReference(written), written.Length);
    }

    /// <summary>Drops this run's state: the next use starts empty, clean and not initialised.</summary>
    public static void ResetState()
    {
        if (EngineRuntime.HasCurrent) EngineRuntime.Current.Instances.Remove<State>();
    }

    private static void EnsureInit()
    {
        if (!initialized) Init();
    }

    private static Dictionary<string, T> LoadBlob<T>(string plainKey, string storeKey, Dictionary<string, T> current)
    {
        string stored = PlayerPrefsManager.Get(storeKey, "");
        string json = stored.Length == 0 ? "" : SettingsObfuscation.DecryptValue(stored, plainKey) ?? "";
        if (stored.Length > 0 && json.Length == 0)
            Log.Warning("Settings blob " + plainKey + " does not decode; starting it empty");
        if (json.Length == 0) return new Dictionary<string, T>(StringComparer.Ordinal);
        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, T>>(json, ReadOptions);
            return read ?? new Dictionary<string, T>(StringComparer.Ordinal);
        }
        catch (JsonException e)
        {
            Log.Warning("Settings blob " + plainKey + " does not read; keeping the values in memory: " + e.Message);
            return current;
        }
    }

    private static void WriteBlob(string storeKey, Span<byte> json, string plainKey) =>
        PlayerPrefsManager.Set(storeKey, SettingsObfuscation.EncryptUtf8(json, plainKey, S.Encoded), false);

}

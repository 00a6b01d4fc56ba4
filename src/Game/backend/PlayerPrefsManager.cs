using System.Buffers;
using System.Collections;
using System.Text.Json;
using Overtake.Engine;
using Overtake.Game.core.settings;
using Overtake.Backend.Protocol.Scripts;

namespace Kesh.PlayFabPhotonPlugin;

/// <summary>
/// The cloud save of settings: chosen entries of the engine's settings store, under "PF_" + key,
/// kept in step with a copy on the backend. Changes and deletions are queued and uploaded a few
/// seconds later in batches of at most 10 ("UpdateUserData"); at login the backend's copy is
/// fetched ("GetAllPlayerPrefs") and either replaces the local one, takes the local changes, or
/// comes from another device and waits for the player's choice. Values are opaque text here.
/// </summary>
public static class PlayerPrefsManager
{
    public const string prefixPlayerPref = PlayFabHelper.prefixPlayerPref;
    public const string KeysKey = "Keys";
    public const string LastUserKey = "LastUser";
    public const string PurchasesToClaimKey = "PurchasesToClaim";
    public const string LoadPrefsOnStartKey = "LoadPrefsOnStart";
    public const int MaxEntriesPerUpload = 10;

    // The key list and queues belong to the running game; a new runtime starts without them.
    private sealed class State
    {
        public float updatePeriod = 3f;
        public float requestTimeout = 3f;
        public readonly List<string> keys = new();
        public readonly List<string> keysToSend = new();
        public readonly List<string> keysToRemove = new();
        public readonly List<string> purchasesToClaim = new();
        public readonly List<string> purchasesWaitingForAnwser = new();
        public bool startPermission = true;
        public Routine? routine;
        public bool canSend = true;
        public bool initialized;
        public bool localCopyReplaced;
        public ISettingsStore? loadedFrom;
        // Store names ("PF_" + key) made once, so saving the same blobs again makes no strings.
        public readonly Dictionary<string, string> storeNames = new(StringComparer.Ordinal);
        public readonly ArrayBufferWriter<byte> keyList = new(256);
        public Utf8JsonWriter? keyListWriter;
    }

    private static State S
    {
        get
        {
            var s = EngineRuntime.Current.Instances.GetOrAdd<State>();
            return ReferenceEquals(s.loadedFrom, Store) ? s : Load();
        }
    }

    private static ISettingsStore Store => EngineRuntime.Current.Settings;

    /// <summary>True while changes, deletions or purchases wait for upload.</summary>
    public static bool PrefsToSend { get { var s = S; return s.keysToSend.Count > 0 || s.keysToRemove.Count > 0 || s.purchasesToClaim.Count > 0; } }

    /// <summary>At the next synchronisation the backend's copy replaces the local one without any check.</summary>
    public static bool LoadPrefsOnStart
    {
        get => Store.GetInt(prefixPlayerPref + LoadPrefsOnStartKey, 0) > 0;
        set { Store.SetInt(prefixPlayerPref + LoadPrefsOnStartKey, value ? 1 : 0); Store.Save(); }
    }

    /// <summary>Whether the last synchronisation replaced the local copy with the backend's.</summary>
    public static bool LocalCopyReplaced => S.localCopyReplaced;

    /// <summary>Whether uploads may go out (switched by <see cref="DisableSend"/> and <see cref="EnableSend"/>).</summary>
    public static bool CanSend => S.canSend;

    /// <summary>Every bare key the cloud save holds.</summary>
    public static IReadOnlyList<string> Keys => S.keys;
    internal static IReadOnlyList<string> KeysToSend => S.keysToSend;
    internal static IReadOnlyList<string> KeysToRemove => S.keysToRemove;
    internal static IReadOnlyList<string> PurchasesToClaim => S.purchasesToClaim;
    internal static bool HasRoutine => S.routine is not null;
    internal static bool StartPermission => S.startPermission;

    /// <summary>The text stored under "PF_" + key, or <paramref name="defaultValue"/>.</summary>
    public static string Get(string key, string defaultValue) => Store.GetString(prefixPlayerPref + key, defaultValue);

    /// <summary>Stores the value and queues it for upload; saves the key list at once only when <paramref name="saveKey"/>.</summary>
    public static void Set(string key, string value, bool saveKey)
    {
        var s = S;
        s.keysToRemove.Remove(key);
        Store.SetString(StoreName(key), value);
        Queue(s, key, saveKey);
    }

    /// <summary>As <see cref="Set(string, string, bool)"/> for a value given as UTF-8 text; makes no garbage for a key seen before.</summary>
    public static void Set(string key, ReadOnlySpan<byte> utf8Value, bool saveKey)
    {
        var s = S;
        s.keysToRemove.Remove(key);
        Store.SetUtf8String(StoreName(key), utf8Value);
        Queue(s, key, saveKey);
    }

    private static void Queue(State s, string key, bool saveKey)
    {
        if (!s.keys.Contains(key)) s.keys.Add(key);
        if (saveKey) SaveKeys();
        // Queued even when the value is unchanged.
        if (!s.keysToSend.Contains(key)) s.keysToSend.Add(key);
        StartSendCourutine();
    }

    /// <summary>Makes the store's room and name for a UTF-8 value first set later (a blob saved mid-race).</summary>
    public static void KeepRoomForUtf8(string key, int bytes) => Store.KeepRoomForUtf8(StoreName(key), bytes);

    private static string StoreName(string key)
    {
        var names = S.storeNames;
        if (!names.TryGetValue(key, out var name)) names[key] = name = prefixPlayerPref + key;
        return name;
    }

    /// <summary>Deletes the entry here and queues its deletion in the cloud save.</summary>
    public static void Delete(string key)
    {
        var s = S;
        s.keysToSend.Remove(key);
        Store.DeleteKey(prefixPlayerPref + key);
        if (!s.keysToRemove.Contains(key)) s.keysToRemove.Add(key);
        s.keys.Remove(key);
        SaveKeys();
        StartSendCourutine();
    }

    /// <summary>Writes the key list as a JSON array and flushes the store to disk.</summary>
    public static void SaveKeys()
    {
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

    public static void SavePurchasesToClaim()
    {
        Store.SetString(prefixPlayerPref + PurchasesToClaimKey, JsonSerializer.Serialize(S.purchasesToClaim));
        Store.Save();
    }

    /// <summary>Adds a purchase for the backend to claim; it travels with the next upload.</summary>
    public static void ClaimPurchase(string purchaseID)
    {
        S.purchasesToClaim.Add(purchaseID);
        SavePurchasesToClaim();
    }

    /// <summary>Starts the cloud save once: the pause and quit uploads, then the first synchronisation.</summary>
    public static void Init(EmptyResult? OnSuccess, PlayerPrefsDataResult? OnDifferentDevice, Error? OnFail)
    {
        var s = S;
        if (s.initialized) return;
        var host = PlayFabHelper.PlayFabController;
        host.onApplicationPause ??= OnApplicationPause;
        host.onApplicationQuit ??= OnApplicationQuit;
        s.initialized = true;
        if (LoadPrefsOnStart) GetPrefsFromServer(OnSuccess, OnFail);
        else PlayerPrefsSynchronization(OnSuccess, OnDifferentDevice, OnFail, false);
    }

    /// <summary>The backend's copy replaces the local one.</summary>
    public static void GetPrefsFromServer(EmptyResult? OnSuccess, Error? OnFail) => PlayerPrefsSynchronization(OnSuccess, null, OnFail, true);

    /// <summary>Fetches the backend's copy and reconciles it with the local one.</summary>
    public static void PlayerPrefsSynchronization(EmptyResult? OnSuccess, PlayerPrefsDataResult? OnPrefsConflict, Error? OnFail, bool prefsFromServer)
    {
        var access = PlayFabHelper.CheckAccess();
        if (access != ErrorType.None)
        {
            OnFail?.Invoke(access, "");
            return;
        }
        var context = new SyncContext(OnSuccess, OnPrefsConflict, OnFail, prefsFromServer);
        ExecuteCloudScript(ScriptCalls.GetAllPlayerPrefs, NoArguments.Instance, OnPrefsFromServer, OnPrefsFromServerFail, context);
    }

    public static void ExecuteCloudScript<TArguments, TValue>(ScriptCall<TArguments, TValue> call, TArguments arguments, CloudScriptResult? OnSuccess, CustomDataError? OnFail,
        object? customData) where TArguments : ScriptArguments =>
        PlayFabHelper.ExecuteCloudScript(call, arguments, OnSuccess, OnFail, customData, ScriptType.PlayerPrefsManager);

    private static void OnPrefsFromServer(object? value, object? customData)
    {
        if (customData is not SyncContext c) return;
        var data = ReadCopy(value);
        if (data is null)
        {
            OnPrefsFromServerFail(ErrorType.ServerScript, PlayFabHelper.WrongResultTypeMessage, c);
            return;
        }
        string lastUser = Get(LastUserKey, "");
        string current = PlayFabAuthentication.PlayFabId ?? "";
        bool otherAccount = lastUser.Length > 0 && lastUser != current;
        S.localCopyReplaced = false;
        if (c.PrefsFromServer || otherAccount)
        {
            // An account switch must not wipe the local progress with an empty copy.
            if (!c.PrefsFromServer && data.playerPrefs.Count == 0)
            {
                Log.Warning("[Playfab] the backend's copy of the new account is empty; keeping the local copy and uploading it");
                SendLocalPrefsToServer(data.playerPrefs);
            }
            else
            {
                SetLocalPrefs(data.playerPrefs);
                S.localCopyReplaced = true;
            }
        }
        else if (data.revisionData.deviceId.Length > 0 && data.revisionData.deviceId != DeviceIdentity.Id)
        {
            c.OnConflict?.Invoke(data);
            SetLastUser(current);
            return;
        }
        else SendLocalPrefsToServer(data.playerPrefs);
        c.OnSuccess?.Invoke();
        SetLastUser(current);
    }

    private static void OnPrefsFromServerFail(ErrorType errorType, string msg, object? customData)
    {
        if (customData is not SyncContext c) return;
        c.OnFail?.Invoke(errorType, msg);
        SetLastUser(PlayFabAuthentication.PlayFabId ?? "");
    }

    private static void SetLastUser(string id)
    {
        Store.SetString(prefixPlayerPref + LastUserKey, id);
        Store.Save();
    }

    // The copy is one JSON text (an object is taken too); members that are missing or of another type give empty ones.
    private static PlayerPrefsData? ReadCopy(object? value)
    {
        if (value is not JsonElement element) return null;
        try
        {
            if (element.ValueKind == JsonValueKind.String)
            {
                using var doc = JsonDocument.Parse(element.GetString()!);
                return ReadCopy(doc.RootElement);
            }
            return ReadCopy(element);
        }
        catch (JsonException)
        {
            Log.Warning("[Playfab] the backend's cloud-save copy does not read");
            return null;
        }
    }

    private static PlayerPrefsData? ReadCopy(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) return null;
        var data = new PlayerPrefsData();
        if (root.TryGetProperty("revisionData", out var r) && r.ValueKind == JsonValueKind.Object)
        {
            data.revisionData.deviceId = Text(r, "deviceId");
            data.revisionData.deviceModel = Text(r, "deviceModel");
        }
        if (root.TryGetProperty("playerPrefs", out var p) && p.ValueKind == JsonValueKind.Object)
            foreach (var entry in p.EnumerateObject())
                if (entry.Value.ValueKind == JsonValueKind.String) data.playerPrefs[entry.Name] = entry.Value.GetString()!;
        return data;
    }

    private static string Text(JsonElement o, string name) =>
        o.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";

    /// <summary>Queues what makes the backend's copy equal to the local one.</summary>
    public static void SendLocalPrefsToServer(Dictionary<string, string> serverData)
    {
        var s = S;
        foreach (var (key, value) in serverData)
        {
            if (Store.HasKey(prefixPlayerPref + key))
            {
                if (Get(key, "") != value && !s.keysToSend.Contains(key)) s.keysToSend.Add(key);
            }
            else if (!s.keysToRemove.Contains(key)) s.keysToRemove.Add(key);
        }
        foreach (string key in s.keys)
            if (!serverData.ContainsKey(key) && !s.keysToSend.Contains(key)) s.keysToSend.Add(key);
        if (s.keysToSend.Count > 0 || s.keysToRemove.Count > 0) StartSendCourutine();
    }

    /// <summary>
    /// Makes the local copy equal to <paramref name="data"/>, after writing the copy it replaces to a
    /// backup file. The owner of the settings cache reloads it afterwards.
    /// </summary>
    public static void SetLocalPrefs(Dictionary<string, string> data)
    {
        var s = S;
        string? backup = CloudSaveBackup.Write(s.keys, [PlayFabAuthentication.CustomIdKey, prefixPlayerPref + LastUserKey]);
        if (backup is not null) Log.Info("[Playfab] the local cloud-save copy was backed up before the backend's copy replaced it");
        foreach (var (key, value) in data) Store.SetString(prefixPlayerPref + key, value);
        foreach (string key in s.keys)
            if (!data.ContainsKey(key)) Store.DeleteKey(prefixPlayerPref + key);
        s.keys.Clear();
        foreach (string key in data.Keys) s.keys.Add(key);
        SaveKeys();
        s.purchasesToClaim.Clear();
        SavePurchasesToClaim();
    }

    /// <summary>Uploads one batch now; <paramref name="SendResult"/> tells whether it went through.</summary>
    public static void Send(BoolResult? SendResult)
    {
        var s = S;
        if (!s.canSend)
        {
            SendResult?.Invoke(false);
            return;
        }
        // Out of reach, the batch would only go back to the queues: fail before making it.
        var access = PlayFabHelper.CheckAccess();
        if (access != ErrorType.None)
        {
            StopRoutine(s);
            s.routine = null;
            SendResult?.Invoke(false);
            s.startPermission = true;
            StartSendCourutine();
            return;
        }
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        int take = Math.Min(MaxEntriesPerUpload, s.keysToSend.Count);
        for (int i = 0; i < take; i++) map[s.keysToSend[i]] = Get(s.keysToSend[i], "");
        var removals = new List<string>();
        if (s.keysToSend.Count > MaxEntriesPerUpload) s.keysToSend.RemoveRange(0, MaxEntriesPerUpload);
        else
        {
            int n = Math.Min(MaxEntriesPerUpload - map.Count, s.keysToRemove.Count);
            removals.AddRange(s.keysToRemove.GetRange(0, n));
            s.keysToRemove.RemoveRange(0, n);
            s.keysToSend.Clear();
        }
        var purchases = new List<string>();
        foreach (string id in s.purchasesToClaim)
            if (!s.purchasesWaitingForAnwser.Contains(id)) purchases.Add(id);
        s.purchasesWaitingForAnwser.AddRange(purchases);
        var arguments = new UpdateUserDataArguments
        {
            PlayerPrefsToSend = new TextMap(map),
            KeysToRemove = removals,
            PurchasesToClaim = purchases,
            Revision = new DeviceRevision(DeviceIdentity.Id, DeviceIdentity.Model),
        };
        var upload = new UploadContext(map, removals, purchases, SendResult);
        ExecuteCloudScript(ScriptCalls.UpdateUserData, arguments, OnUploadSuccess, OnUploadFail, upload);
    }

    private static void OnUploadSuccess(object? value, object? customData)
    {
        if (customData is not UploadContext u) return;
        var s = S;
        StopRoutine(s);
        s.routine = null;
        int front = 0;
        foreach (var (key, sent) in u.Keys)
            if (Get(key, "") != sent && !s.keysToSend.Contains(key)) s.keysToSend.Insert(front++, key);
        foreach (string id in u.Purchases)
        {
            s.purchasesWaitingForAnwser.Remove(id);
            s.purchasesToClaim.Remove(id);
        }
        SavePurchasesToClaim();
        s.startPermission = true;
        if (s.keysToSend.Count > 0 || s.keysToRemove.Count > 0) StartSendCourutine();
        u.SendResult?.Invoke(true);
    }

    private static void OnUploadFail(ErrorType errorType, string msg, object? customData)
    {
        if (customData is not UploadContext u) return;
        var s = S;
        foreach (string key in u.Keys.Keys)
            if (!s.keysToSend.Contains(key)) s.keysToSend.Add(key);
        foreach (string key in u.Removals)
            if (!s.keysToRemove.Contains(key)) s.keysToRemove.Add(key);
        foreach (string id in u.Purchases) s.purchasesWaitingForAnwser.Remove(id);
        StopRoutine(s);
        s.routine = null;
        u.SendResult?.Invoke(false);
        s.startPermission = true;
        if (errorType != ErrorType.WrongSessionTicket) StartSendCourutine();
    }

    /// <summary>Pauses uploads: the running routine stops, and a send reports false until <see cref="EnableSend"/>.</summary>
    public static void DisableSend()
    {
        var s = S;
        StopRoutine(s);
        s.startPermission = true;
        s.canSend = false;
    }

    public static void EnableSend()
    {
        var s = S;
        s.canSend = true;
        if (s.routine is null) StartSendCourutine();
    }

    public static void StartSendCourutine()
    {
        var s = S;
        if (!s.startPermission) return;
        s.routine = PlayFabHelper.PlayFabController.StartRoutine(SendAfterDelay());
    }

    private static void StopRoutine(State s)
    {
        if (s.routine is not null && !s.routine.IsDone) PlayFabHelper.PlayFabController.StopRoutine(s.routine);
    }

    private static IEnumerator SendAfterDelay()
    {
        var s = S;
        s.startPermission = false;
        yield return new WaitForScaledSeconds(s.updatePeriod);
        // Offline this waits a period at a time until the backend can be reached, making nothing.
        var clock = EngineRuntime.Current.Clock;
        while (PlayFabHelper.CheckAccess() != ErrorType.None)
        {
            double next = clock.TimeAsDouble + s.updatePeriod;
            while (clock.TimeAsDouble < next) yield return null;
        }
        var sent = new List<string>(s.keysToSend);
        var removals = new List<string>(s.keysToRemove);
        Send(null);
        yield return new WaitForScaledSeconds(s.requestTimeout);
        // No answer came in time: what went out is queued again at the front.
        s.startPermission = true;
        foreach (string key in sent)
            if (!s.keysToSend.Contains(key)) s.keysToSend.Insert(0, key);
        for (int i = removals.Count - 1; i >= 0; i--)
        {
            string key = removals[i];
            if (!Store.HasKey(prefixPlayerPref + key) && !s.keysToRemove.Contains(key)) s.keysToRemove.Insert(0, key);
        }
        if (s.keysToSend.Count > 0 || s.keysToRemove.Count > 0) StartSendCourutine();
    }

    private static void OnApplicationPause(bool pauseStatus)
    {
        if (!pauseStatus) return;
        PlayerPrefsController.SaveAll();
        var s = S;
        if (!s.canSend || (s.keysToSend.Count == 0 && s.keysToRemove.Count == 0)) return;
        StopRoutine(s);
        s.routine = null;
        Send(null);
    }

    private static void OnApplicationQuit()
    {
        PlayerPrefsController.SaveAll();
        var s = S;
        if (s.canSend && (s.keysToSend.Count > 0 || s.keysToRemove.Count > 0)) Send(null);
    }

    /// <summary>Forgets all state; the next use reads the key list from the current store.</summary>
    public static void ResetState()
    {
        if (EngineRuntime.HasCurrent) EngineRuntime.Current.Instances.Remove<State>();
    }

    // The lists are read once per settings store; a new runtime (a test, a restart) brings a new
    // store, and the queues of the old one no longer apply.
    private static State Load()
    {
        ResetState();
        var s = EngineRuntime.Current.Instances.GetOrAdd<State>();
        s.loadedFrom = Store;
        ReadList(KeysKey, s.keys);
        ReadList(PurchasesToClaimKey, s.purchasesToClaim);
        return s;
    }

    private static void ReadList(string key, List<string> into)
    {
        string text = Get(key, "");
        if (text.Length == 0) return;
        try
        {
            var stored = JsonSerializer.Deserialize<List<string?>>(text);
            if (stored is null) return;
            foreach (var k in stored)
                if (k is not null && !into.Contains(k)) into.Add(k);
        }
        catch (JsonException e)
        {
            Log.Warning("The cloud-save list " + prefixPlayerPref + key + " does not read; starting a new one: " + e.Message);
        }
    }

    private sealed record SyncContext(EmptyResult? OnSuccess, PlayerPrefsDataResult? OnConflict, Error? OnFail, bool PrefsFromServer);

    private sealed record UploadContext(Dictionary<string, string> Keys, List<string> Removals, List<string> Purchases, BoolResult? SendResult);
}

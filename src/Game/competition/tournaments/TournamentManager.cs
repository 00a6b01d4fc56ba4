using System.Collections;
using System.Globalization;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Engine;
using Overtake.Game.core.settings;
using Overtake.Game.core.time;
using Overtake.Game.economy.ascend;
using Overtake.Game.ui.shell;

namespace Overtake.Game.competition.tournaments;

/// <summary>
/// The game's side of the backend tournaments: it fetches the configurations, decides which
/// tournament is current, which comes next and whether a reward waits, drives the menu button
/// and the popups, joins (always with an ascend), keeps the player's value and sends it every
/// 3 seconds, finishes, collects, removes and schedules the notifications. Its state belongs to
/// the running game; one persistent component hosts the waits.
/// </summary>
public partial class TournamentManager : Component
{
    public enum SubmitType
    {
        Last = 0,
        Max = 1,
        Add = 2,
    }

    /// <summary>The game rule <see cref="NotAscended"/>; 0 to 2 are the integrity checks' own kinds.</summary>
    public enum BanType
    {
        Speed = 0,
        Time = 1,
        Value = 2,
        NotAscended = 3,
    }

    /// <summary>A collected reward the player has not claimed yet.</summary>
    public sealed class FinishTournamentData
    {
        public int position { get; set; }
        public Reward reward { get; set; } = new();
    }

    /// <summary>A removal decided and not yet confirmed by the backend.</summary>
    public sealed class BanData
    {
        public BanType banType { get; set; }
        public Dictionary<string, string> eventData { get; set; } = new();
        public string tournamentsName { get; set; } = "";
    }

    public const string FinishedTournamentKey = "FinishedTournament";
    public const string LastValueKey = "LastValue";
    /// <summary>The tournament "LastValue" belongs to, so a value is never carried into another tournament.</summary>
    public const string LastValueTournamentKey = "LastValueTournament";
    public const string RemoveFromTournamentDataKey = "removeFromTournamentData";
    public const string AscendAfterJoinKey = "ascendAfterJoin";
    public const float SendSeconds = 3f;
    public const float FirstRetrySeconds = 5f;
    public const float LastRetrySeconds = 60f;
    /// <summary>The shortest update wait: a next start the backend reports as now is asked for again after this.</summary>
    public const float ShortestUpdateWait = 5f;
    public const int TiersPerLeague = 50;

    public const string blueprintRewardText = "b";
    public const string premiumRewardText = "p";
    public const string collectRewardText = "c";
    public const string cashCaseRewardText = "cc";
    public const string nitroBurstRewardText = "nb";
    public const string oldBlueprintRewardText = "blueprint";
    public const string oldPremiumRewardText = "premium";
    public const string oldCollectRewardText = "collect";
    public const string oldCashCaseRewardText = "cash_case";
    public const string oldNitroBurstRewardText = "nitro_burst";

    /// <summary>The competition key of stage tournaments.</summary>
    public static readonly string stageKey = "stage";
    /// <summary>The competition key of soft-currency spending.</summary>
    public static readonly string softKey = "soft";
    /// <summary>The competition key of cards gained.</summary>
    public static readonly string cardKey = "card";

    private sealed class State
    {
        public List<Tournament> tournaments = new();
        public int currentTournamentIndex = -1;
        public int rewardToCollectIndex = -1;
        public int nextTournamentIndex = -1;
        public FinishTournamentData? finishedTournament;
        public bool initializing;
        public bool initialized;
        public double startTime;
        public Action? initResult;
        public BoolResult? collectRewardResult;
        public UserListResult? tournamentResult;
        public bool justJoined;
        public bool alreadyRemoved;
        public double lastValue;
        public BanData? removeFromTournamentData;
        public bool removalLoaded;
        public bool resendValue;
        public float fetchRetry = FirstRetrySeconds;
        public float collectRetry = FirstRetrySeconds;
        public float removeRetry = FirstRetrySeconds;
        public bool initWhenReady;
        public TournamentManager? instance;
    }

    private static State S => EngineRuntime.Current.Instances.GetOrAdd<State>();

    private Routine? _updateWait;
    private Routine? _send;

    /// <summary>The host of the waits, made on first use and kept across scene loads.</summary>
    public static TournamentManager Instance
    {
        get
        {
            var s = S;
            if (s.instance is null || s.instance.IsDestroyed) new GameObject("TournamentManager").AddComponent<TournamentManager>();
            return s.instance!; // Awake runs inside AddComponent and sets it
        }
    }

    protected override void Awake()
    {
        S.instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
        Runtime.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        Runtime.Scenes.SceneLoaded -= OnSceneLoaded;
        if (S.instance == this) S.instance = null;
    }

    protected override void OnApplicationQuit() => SendValue();

    private static void OnSceneLoaded(SceneLoadedEvent e)
    {
        if (e.Mode == LoadSceneMode.Single && e.Scene.Name == AscendManager.TrackScene) TryInit();
    }

    public static bool Initialized => S.initialized;
    public static bool AnyTournamentActive => S.currentTournamentIndex >= 0;
    public static bool RewardToCollect => S.rewardToCollectIndex >= 0;
    public static IReadOnlyList<Tournament> Tournaments => S.tournaments;
    // Asking makes no record: offline, every stage beaten asks before the tournaments ever start.
    public static Tournament? CurrentTournament => Known is { } s ? At(s, s.currentTournamentIndex) : null;

    private static State? Known => EngineRuntime.Current.Instances.Get<State>();

    /// <summary>Makes the calling thread's look-up of the record now, not at the first stage beaten mid-race.</summary>
    public static void PrepareLookUp() => _ = Known;
    public static Tournament? RewardedTournament => At(S.rewardToCollectIndex);
    public static Tournament? NextTournament => At(S.nextTournamentIndex);
    public static int CurrentTournamentIndex => S.currentTournamentIndex;
    public static int RewardToCollectIndex => S.rewardToCollectIndex;
    public static int NextTournamentIndex => S.nextTournamentIndex;
    public static FinishTournamentData? FinishedTournament => S.finishedTournament;
    public static double LastValue => S.lastValue;

    /// <summary>Seconds left in the running tournament the player is in; 0 when there is none.</summary>
    public static float TimeToEnd => CurrentTournament?.timeToEnd is float t ? Math.Max(0f, t - DeltaTime) : 0f;

    /// <summary>Real seconds since the last configuration was applied: every time of a tournament counts from then.</summary>
    public static float DeltaTime => (float)(Time.realtimeSinceStartupAsDouble - S.startTime);

    public static bool AscendAfterJoin
    {
        get => PlayerPrefsController.GetBool(AscendAfterJoinKey, false);
        set => PlayerPrefsController.SetBool(AscendAfterJoinKey, value);
    }

    /// <summary>The pending removal; an unreadable stored one is none (logged).</summary>
    public static BanData? RemoveFromTournamentData
    {
        get
        {
            var s = S;
            if (!s.removalLoaded)
            {
                s.removalLoaded = true;
                s.removeFromTournamentData = TournamentRecords.ReadBan(PlayerPrefsController.GetString(RemoveFromTournamentDataKey, ""));
            }
            return s.removeFromTournamentData;
        }
        set
        {
            var s = S;
            s.removalLoaded = true;
            s.removeFromTournamentData = value;
            if (value is null) PlayerPrefsController.DeleteKey(RemoveFromTournamentDataKey);
            else PlayerPrefsController.SetString(RemoveFromTournamentDataKey, TournamentRecords.Write(value));
        }
    }

    private static Tournament? At(int index) => At(S, index);

    private static Tournament? At(State s, int index)
    {
        var list = s.tournaments;
        return index >= 0 && index < list.Count ? list[index] : null;
    }

    /// <summary>Starts the tournaments: the first configuration is fetched once the player is logged in and the UI owner exists.</summary>
    public static void InitWhenReady()
    {
        var s = S;
        if (s.initWhenReady) return;
        s.initWhenReady = true;
        Instance.StartRoutine(Instance.WaitForGui());
    }

    private IEnumerator WaitForGui()
    {
        while (GUIController.Instance is null || !PlayFabAuthentication.LoggedIn) yield return null;
        S.initWhenReady = false;
        Init();
    }

    /// <summary>Fetches the configurations anew; does nothing while a fetch is under way.</summary>
    public static void Init()
    {
        var s = S;
        if (s.initializing) return;
        s.initializing = true;
        var host = Instance;
        host.StopRoutine(host._send);
        host.StopRoutine(host._updateWait);
        host._send = host._updateWait = null;
        host.CancelInvoke(nameof(Init));
        GUIController.Instance?.tournamentButton?.SetState(TournamentButtonState.TournamentInactive, 0f);
        s.tournaments = new List<Tournament>();
        s.currentTournamentIndex = s.rewardToCollectIndex = s.nextTournamentIndex = -1;
        PlayFabTournament.GetAllTournamentsConfiguration(GetAllTournamentsConfigurationSuccess, GetAllTournamentsConfigurationFail);
    }

    /// <summary>Fetches anew after the join's track reload, or on the first ascended run.</summary>
    public static void TryInit()
    {
        if (S.justJoined || PlayerDataController.AscendsCount == 1) Init();
    }

    private static void GetAllTournamentsConfigurationFail(ErrorType error, string msg)
    {
        var s = S;
        s.initializing = false;
        if (error is ErrorType.InternetNotReachable or ErrorType.InvalidToken) return;
        // Not at once: a backend that keeps failing would be asked every frame.
        Instance.Invoke(nameof(Init), Init, s.fetchRetry);
        s.fetchRetry = Math.Min(s.fetchRetry * 2f, LastRetrySeconds);
    }

    public static void GetAllTournamentsConfigurationSuccess(List<Tournament> list)
    {
        var s = S;
        if (GUIController.Instance is null)
        {
            s.initializing = false;
            return;
        }
        s.fetchRetry = FirstRetrySeconds;
        s.tournaments = list;
        Apply(s, fetched: true);
    }

    private static void Apply(State s, bool fetched)
    {
        var list = s.tournaments;
        // Every time of a fetched configuration counts from here, the update wait's first test included;
        // applying the kept one again after a claim keeps its clock.
        if (fetched) s.startTime = Time.realtimeSinceStartupAsDouble;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.banned) continue;
            if (t.rewarded) s.rewardToCollectIndex = i;
            if (t.joinEndDate is not null || t.endDate is not null) s.currentTournamentIndex = i;
        }
        s.finishedTournament = TournamentRecords.ReadFinished(PlayerPrefsController.GetString(FinishedTournamentKey, ""));
        float next = 0f;
        for (int i = 0; i < list.Count; i++)
        {
            if (next == 0f || next > list[i].timeToNextTournament)
            {
                next = list[i].timeToNextTournament;
                s.nextTournamentIndex = i;
            }
        }
        var host = Instance;
        var state = DecideState(s, next, host);
        bool openPopup = false;
        var current = CurrentTournament;
        if (s.justJoined)
        {
            s.justJoined = false;
            // A join answered before the tournament shows as current has nothing to carry over.
            if (current is not null)
            {
                SaveLastValue(current.value, current.name);
                openPopup = true;
            }
        }
        else if (current is not null)
        {
            s.lastValue = StoredLastValue(current.name, current.value);
            if (s.lastValue != current.value) current.value = s.lastValue;
        }
        host.StopRoutine(host._send);
        host._send = host.StartRoutine(host.SendTournamentValue());
        var initResult = s.initResult;
        s.initResult = null;
        initResult?.Invoke();
        s.initializing = false;
        if (openPopup) OpenTournamentPopup();
        if (RemoveFromTournamentData is not null)
        {
            RemoveFromTournament();
            return;
        }
        if (!AscendAfterJoin && ((current?.timeToEnd is not null) || s.rewardToCollectIndex >= 0))
        {
            RemoveFromTournament(BanType.NotAscended, new Dictionary<string, string>());
            return;
        }
        if (PlayerDataController.AscendsCount > 0 && GUIController.Instance?.tournamentButton is { } button)
        {
            button.SetActive(true);
            button.SetState(state, state == TournamentButtonState.InTournament ? current!.timeToEnd!.Value : 0f);
        }
        s.initialized = true;
    }

    private static TournamentButtonState DecideState(State s, float next, TournamentManager host)
    {
        var current = At(s.currentTournamentIndex);
        bool rewardWaits = s.rewardToCollectIndex >= 0;
        if (s.finishedTournament is not null && rewardWaits)
        {
            SendCollect(At(s.rewardToCollectIndex)!.name);
            return TournamentButtonState.TournamentInactive;
        }
        if (s.finishedTournament is not null)
            return current is not null ? TournamentButtonState.JoinToTournament : TournamentButtonState.TournamentInactive;
        if (!rewardWaits && current is null)
        {
            // Without any tournament there is nothing to wait for.
            if (s.nextTournamentIndex >= 0) host.WaitForUpdate(Math.Max(next, ShortestUpdateWait));
            return TournamentButtonState.TournamentInactive;
        }
        if (current is null) return TournamentButtonState.TournamentInactive;
        if (current.timeToEnd is float toEnd)
        {
            host.WaitForUpdate(toEnd);
            return TournamentButtonState.InTournament;
        }
        if (current.timeToJoinEnd is float toJoinEnd)
        {
            host.WaitForUpdate(toJoinEnd);
            return TournamentButtonState.JoinToTournament;
        }
        return TournamentButtonState.TournamentInactive;
    }

    private void WaitForUpdate(float seconds)
    {
        StopRoutine(_updateWait);
        _updateWait = StartRoutine(UpdateWait(seconds));
    }

    private IEnumerator UpdateWait(float seconds)
    {
        // The first test comes a frame later, measured from the applied configuration.
        yield return null;
        while (DeltaTime < seconds) yield return null;
        _updateWait = null;
        var gui = GUIController.Instance;
        if (gui is not null && gui.startTournamentPopup is not { GameObject.ActiveSelf: true } && gui.activeTournamentPopup is not { GameObject.ActiveSelf: true })
            Init();
    }

    private static double StoredLastValue(string tournament, double fallback)
    {
        // A value stored for another tournament (or before names were kept) is not this one's.
        if (PlayerPrefsController.GetString(LastValueTournamentKey, "") != tournament) return fallback;
        string text = PlayerPrefsController.GetString(LastValueKey, "0");
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && double.IsFinite(v)) return v;
        Log.Warning("The stored tournament value '" + text + "' is not a number; 0 is used");
        return 0;
    }

    private static void SaveLastValue(double value, string tournament)
    {
        S.lastValue = value;
        PlayerPrefsController.SetString(LastValueKey, value.ToString("G15", CultureInfo.InvariantCulture));
        PlayerPrefsController.SetString(LastValueTournamentKey, tournament);
    }

    /// <summary>Puts a configuration in place without a fetch or a UI owner, for checks of the value reports.</summary>
    internal static void LoadForTests(List<Tournament> list)
    {
        var s = S;
        s.tournaments = list;
        s.currentTournamentIndex = s.rewardToCollectIndex = s.nextTournamentIndex = -1;
        for (int i = 0; i < list.Count; i++)
            if (!list[i].banned && (list[i].joinEndDate is not null || list[i].endDate is not null)) s.currentTournamentIndex = i;
    }
}

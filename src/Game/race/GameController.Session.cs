using System.Collections;
using System.Globalization;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.collection.cars;
using Overtake.Game.competition;
using Overtake.Game.competition.social;
using Overtake.Game.competition.tournaments;
using Overtake.Game.config.notifications;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.core.time;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.skills;
using Overtake.Game.economy.stages;
using Overtake.Game.economy.upgrades;
using Overtake.Game.race.nitro;
using Overtake.Game.race.scene;
using Overtake.Game.race.track;
using Overtake.Game.rewards.achievements;
using Overtake.Game.rewards.daily;
using Overtake.Game.rewards.shop;

namespace Overtake.Game.race;

/// <summary>
/// The playing session: the start-up once the race scene has loaded, the periodic save and daily
/// check, pause, resume and quit, and the reminders that call the player back.
/// </summary>
public partial class GameController
{
    public const string PlayerNicknameKey = "PlayerNickname";
    public const string AscendRewardKey = "Ascend_Reward";
    public const string SkillTutorialFinishKey = "SkillTutorialFinish";
    public const float DailyCheckSeconds = 15f;
    public const float SaveSeconds = 5f;
    public const int SessionFrameRate = 60;
    public const float LinkRetrySeconds = 5f;
    /// <summary>Half a centimetre of finger travel before a press becomes a drag.</summary>
    public const float DragCentimetres = 0.5f;
    private const float CentimetresPerInch = 2.54f;

    private sealed class SessionState
    {
        public int StartUps;
    }

    /// <summary>The in-game badges that start with the session.</summary>
    public IRaceBadge?[] ingameNotificationControllers = Array.Empty<IRaceBadge?>();

    private PlayerPrefsDataResult? _onDifferentDevices;
    private Action<bool, FacebookUserData?>? _onLinkFacebook;

    /// <summary>Start-up routines that have run to their end in this run; the start-up figure waits for the first.</summary>
    public static int SessionStartUps => EngineRuntime.Current.Instances.GetOrAdd<SessionState>().StartUps;

    protected override void Start()
    {
        // On the anchor: a stage set-up stops the driver's own routines, never this one.
        StaticCoroutineAnchor.StartCoro(StartUp());
    }

    private IEnumerator StartUp()
    {
        // The road, and the race screen of the interface scene the road loads beside it.
        var screens = RaceScreens.Current;
        while (ModuleTrackController.instance is null || screens.Hud is null)
        {
            if (IsDestroyed) yield break;
            yield return null;
        }
        if (IsDestroyed) yield break;
        gameUI ??= screens.Hud;
        var events = Runtime.GetService<UiSystem>().Events;
        events.DragThreshold = (int)(Runtime.App.Dpi * DragCentimetres / CentimetresPerInch);
        var track = ModuleTrackController.instance;
        if (player is not null) track.Init(player.Transform, this);
        GameManager.Init();
        fullScreenWindowOpen = 0;
        // The catalogue has loaded: a sign-in made before it waited for this to start the store.
        if (SocialMedia.IsLoggedToGoogle) IAPManager.Shared.Init();
        gameUI?.Init();
        if (playerCar is not null) playerCar.speed = baseSpeed;
        SpawnPlayerCar();
        screens.InitTutorials();
        if (screens.IsMainTutorialFinished) gameUI?.InitStarterPack();
        SetDaily();
        StaticCoroutineAnchor.StartCoro(PlayerAmountController.Instance.UpdateSoftC());
        if (ModuleTrackController.instance is not null) gameUI?.InitBlend(Runtime.GetService<RenderWorld>().Sun?.Transform);
        bool ascendWaits = PlayerPrefsController.GetFloat(AscendRewardKey, 0f) > 0f;
        if (ascendWaits) gameUI?.ShowAscendReward();
        if (PlayerPrefsController.GetString(PlayerNicknameKey, "").Length == 0) SetPlayerNickname();
        gameUI?.SetNickname(PlayerPrefsController.GetString(PlayerNicknameKey, ""));
        var backend = PlayfabManager.Instance;
        backend.playerPrefstDifferentDevices -= _onDifferentDevices;
        backend.playerPrefstDifferentDevices += _onDifferentDevices ??= OnPlayerPrefstDifferentDevices;
        screens.InitVolumes(masterMixer);
        if (!ascendWaits) AddSoftFromOff.AddOfflineSoft();
        StartIngameNotifications();
        int s = StagesDataController.LoadCurrentStageNumber();
        screens.ShowTournamentStep((s - 1) % 5);
        screens.PlayTournamentAnimation((s - 1) / 5 - (s - 1) / 50 * 10);
        StaticCoroutineAnchor.StartCoro(DailyCheck());
        StaticCoroutineAnchor.StartCoro(SaveRoutine());
        if (!CarManager.Instance.IsCarUnlock(0)) CarManager.Instance.UnlockCar(0);
        Runtime.Clock.TargetFrameRate = SessionFrameRate;
        // The first line was laid without a mode change: the race screen shows the mode it starts in.
        gameUI?.Refresh();
        EngineRuntime.Current.Instances.GetOrAdd<SessionState>().StartUps++;
    }

    /// <summary>Builds the player's car with the chosen model and its colour.</summary>
    private void SpawnPlayerCar()
    {
        if (playerCar is null) return;
        int id = Math.Max(0, CarManager.Instance.GetCurrentCarID());
        playerCar.SpawnCar(OpponentCarContainer.Instance.GetCarColor(id), id);
        RaceSceneStarter.PointCockpit(playerCar);
    }

    public void SetDaily()
    {
        var screens = RaceScreens.Current;
        if (!screens.HasShell) return;
        if (DailyDue) screens.ActivateDaily();
        else screens.DeactivateDaily();
    }

    private static bool DailyDue => PlayerPrefsController.GetBool(SkillTutorialFinishKey, false) && DailyManager.Instance.CanCollectDaily();

    // The daily check and the save run while this driver lives; the next race scene starts its own.
    // Both wait by polling the clock: a race that runs for hours makes no garbage for them.
    private IEnumerator DailyCheck()
    {
        var clock = Runtime.Clock;
        while (!IsDestroyed)
        {
            double until = clock.TimeAsDouble + DailyCheckSeconds;
            while (!IsDestroyed && clock.TimeAsDouble < until) yield return null;
            if (!IsDestroyed && DailyDue) RaceScreens.Current.ActivateDaily();
        }
    }

    private IEnumerator SaveRoutine()
    {
        var clock = Runtime.Clock;
        while (!IsDestroyed)
        {
            PlayerPrefsController.SaveAll();
            double until = clock.RealtimeSinceStartupAsDouble + SaveSeconds;
            while (!IsDestroyed && clock.RealtimeSinceStartupAsDouble < until) yield return null;
        }
    }

    /// <summary>"Player" and five digits from the run's seeded random source.</summary>
    public void SetPlayerNickname()
    {
        int n = Runtime.GetService<RandomService>().Range(0, 100000);
        PlayerPrefsController.SetString(PlayerNicknameKey, "Player" + n.ToString("D5", CultureInfo.InvariantCulture));
    }

    public void StartIngameNotifications()
    {
        for (int i = 0; i < ingameNotificationControllers.Length; i++) ingameNotificationControllers[i]?.StartNotifications();
    }

    public void SetNotifications()
    {
        // On a clock that shows no possible date every reminder would fall at no real moment.
        if (!PlayerDataController.IsNotificationsOn() || !PlayfabManager.IsTimeKnown) return;
        DailyManager.Instance.SetNotification();
        TournamentManager.SetNotifications();
        GameManager.OnQuitNotifications();
        NotificationManager.Instance.SetNotifications();
    }

    /// <summary>The backend found a cloud save from another device: the player chooses which to keep.</summary>
    public void OnPlayerPrefstDifferentDevices(PlayerPrefsData data) => RaceScreens.Current.ShowSaveConflict(data);

    /// <summary>Links the Facebook login to the backend account, retrying every few seconds until it answers.</summary>
    public void LinkFacebookToPlayfab()
    {
        CancelInvoke(nameof(LinkFacebookToPlayfab));
        PlayfabManager.LinkFacebook(_onLinkFacebook ??= LinkFacebookResult);
    }

    /// <summary>
    /// A Facebook login that another backend account holds opens the conflict popup; a link that
    /// failed without that account's data is tried again.
    /// </summary>
    public void LinkFacebookResult(bool success, FacebookUserData? user)
    {
        if (success) return;
        if (user is { } owner) RaceScreens.Current.ShowFacebookConflict(owner);
        else Invoke(nameof(LinkFacebookToPlayfab), LinkFacebookToPlayfab, LinkRetrySeconds);
    }

    public void CloseMenu() => RaceScreens.Current.CloseMenu();

    public void NewLeagueInit(int finishedLeague) { }

    protected override void OnApplicationPause(bool paused)
    {
        if (NitroPanel.instance is { } nitro) nitro.nitroAmount = 0f;
        if (paused)
        {
            AddSoftFromOff.SaveOpponentInfo();
            SaveFirstOpponentProgress();
            SetNotifications();
        }
        else
        {
            if (afterStart) NotificationManager.Instance.DeleteAllNotifications();
            // Back in the foreground the race waits for the player who drives by hand.
            if (currentControlMode == GameControl.Manual) RaceScreens.Current.ShowPausePopup();
        }
        if (PlayfabManager.ServerTime.Hour > 11 && DailyDue) RaceScreens.Current.ActivateDaily();
        GameManager.SaveOpponentsInLastSession();
        afterStart = true;
        PlayerPrefsController.SaveAll();
    }

    protected override void OnApplicationQuit()
    {
        AddSoftFromOff.SaveOpponentInfo();
        SaveFirstOpponentProgress();
        GameManager.SaveOpponentsInLastSession();
        SetNotifications();
        PlayerPrefsController.SaveAll();
    }

    private static void SaveFirstOpponentProgress()
    {
        var list = OpponentsController.Instance;
        if (list.opponents.Count == 0) return;
        var first = list.opponents[0];
        StagesManager.SaveOpponentProgress(first.opponent, first.progress);
    }

    /// <summary>A one-line diagnostic of what the gear score is made of.</summary>
    public string LogGearScore()
    {
        var inv = CultureInfo.InvariantCulture;
        float nitro = NitroPanel.instance?.GetNitroGrearScoreMultiplier() ?? 1f;
        return "BasicUpgradeParametersManager.GetTotalGearScoreFromUpgrades - " + BasicUpgradeParametersManager.GetTotalGearScoreFromUpgrades().GetSaveFormat
            + ", SkillsManager.GetSkillBonus (SkillID.Skill_1) - " + SkillsManager.GetSkillBonus(SkillID.Skill_1).ToString(inv)
            + ", NitroPanel.instance.GetNitroGrearScoreMultiplier () - " + nitro.ToString(inv)
            + ", CarManager.Instance.GetBonus(CarBonusType.Performance) - " + CarManager.Instance.GetBonus(CarBonusType.Performance).ToString(inv)
            + ", AchievmentManager.Instance.GetLevelsSum () - " + AchievmentManager.Instance.GetLevelsSum().ToString(inv)
            + ", StartParametersDataController.AchievementPreformancebonus - " + StartParametersContainer.AchievementPreformancebonus.ToString(inv);
    }

    /// <summary>Developer action: the first opponent on the road falls within the next frames.</summary>
    public void DebugDefeatOpponent()
    {
        var list = OpponentsController.Instance;
        if (list.opponents.Count == 0) return;
        list.opponents[0]._gearScore = new BigNumber(1);
        PlayerDataController.SubtractStartTime(timeToDefeat);
    }
}

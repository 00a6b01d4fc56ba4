using System.Collections;
using Overtake.Engine;
using EngineAnimation = Overtake.Engine.Animation.Animation;
using Overtake.Game.ads.rewards;
using Overtake.Game.core.device;
using Overtake.Game.core.settings;
using Overtake.Game.core.time;
using Overtake.Game.race;
using Overtake.Game.ui.shell;

namespace Overtake.Game.rewards.daily;

/// <summary>
/// The trophy that shows up now and then over the race while the car drives itself. A tap pays
/// a video offer when one is ready and the device is online, else a normal reward; every
/// trophy that leaves the screen counts towards the trophy achievement.
/// </summary>
public class Trophy : Component
{
    public const string GarageTutorialKey = "Tut_Completed_Garage";
    public const string HideState = "Hide";

    private static Trophy? _instance { get => RuntimeInstance<Trophy>.Value; set => RuntimeInstance<Trophy>.Value = value; }

    public static Trophy? instance => _instance is { IsDestroyed: false } t && t.Runtime == EngineRuntime.Current ? t : null;

    public static bool isActivated
    {
        get => EngineRuntime.Current.Instances.GetOrAdd<TrophyState>().isActivated;
        set => EngineRuntime.Current.Instances.GetOrAdd<TrophyState>().isActivated = value;
    }

    public bool isTutorial;
    public bool canShow;
    public GameObject? trophyObject;
    public EngineAnimation? trophyAnimController;

    protected override void Awake()
    {
        if (instance is null) _instance = this;
    }

    protected override void Start() => StartRoutine(Appearances());

    private IEnumerator Appearances()
    {
        var random = Runtime.GetService<RandomService>();
        // Real seconds, as the game's waits count them; one wait set again for each appearance.
        var wait = new WaitForRealSeconds(Runtime.Clock, 0f);
        while (true)
        {
            var row = TrophyController.Instance.GetTrophyData();
            yield return wait.Again(random.Range(row.minTime, row.maxTime));
            canShow = PlayerPrefsController.GetBool(GarageTutorialKey, false) && !isTutorial;
            if (!canShow || GameController.Instance.CurrentControlMode != GameControl.Automatic) continue;
            Show(false);
            float t = 0f;
            while ((t < row.duration && isActivated) || isTutorial)
            {
                t += Time.deltaTime;
                yield return null;
            }
            if (isActivated) Hide(false);
        }
    }

    public void Show(bool isTutorialTrophy)
    {
        isTutorial = isTutorialTrophy;
        if (isTutorialTrophy || GameController.Instance.CurrentControlMode == GameControl.Automatic)
        {
            trophyObject?.SetActive(true);
            isActivated = true;
        }
        else isActivated = false;
    }

    public void Hide(bool isCollected)
    {
        if (isCollected)
        {
            var ads = AdRewardController.Instance;
            if (ads.IsRewardedVideoReady() && ConnectivityManager.Instance.IsInternetConnected()) GUIController.instance?.ShowAdPopup();
            else ads.NormalReward();
        }
        PlayerDataController.TrophyCount += 1;
        isActivated = false;
        // The tutorial's trophy is gone; later ones are normal ones again.
        isTutorial = false;
        float length = 0f;
        if (trophyAnimController is not null)
        {
            trophyAnimController.Rewind(HideState);
            trophyAnimController.Play(HideState);
            length = trophyAnimController[HideState]?.Clip.Length ?? 0f;
        }
        StartRoutine(HideObject(length));
    }

    private IEnumerator HideObject(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        // A trophy shown again meanwhile stays.
        if (!isActivated) trophyObject?.SetActive(false);
    }

    public void Clicked() => Hide(true);
}

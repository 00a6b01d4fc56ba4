using Overtake.Engine;

/// <summary>The tutorial manager: whether the idle tutorials are done and whether a screen shows.</summary>
public class TutorialIdleController : Component
{
    private const string TutorialFinishedKey = "TutorialFinished";
    private const string GarageCompletedKey = "Tut_Completed_Garage";

    private static TutorialIdleController? instance;

    /// <summary>A tutorial screen is showing.</summary>
    public bool isShowing;

    public static TutorialIdleController Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed || instance.Runtime != EngineRuntime.Current)
                instance = new GameObject("TutorialIdleController").AddComponent<TutorialIdleController>();
            return instance;
        }
    }

    /// <summary>The main tutorial and the garage tutorial are both done.</summary>
    public bool tutorialFinished =>
        PlayerPrefsController.GetBool(TutorialFinishedKey, false) && PlayerPrefsController.GetBool(GarageCompletedKey, false);

    public bool mainTutorialFinished => PlayerPrefsController.GetBool(TutorialFinishedKey, false);

    /// <summary>The track start calls it once the player's car is on the road.</summary>
    public void Init() { }

    protected override void Awake() => instance = this;
}

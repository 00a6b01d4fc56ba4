using Overtake.Engine;

/// <summary>The trophy over the race. A stand-in that shows and hides its object and keeps whether it is the tutorial's.</summary>
public class Trophy : Component
{
    private static Trophy? _instance { get => RuntimeInstance<Trophy>.Value; set => RuntimeInstance<Trophy>.Value = value; }

    public static Trophy? instance => _instance is { IsDestroyed: false } t && t.Runtime == EngineRuntime.Current ? t : null;

    public bool isTutorial;
    public bool isActivated;

    protected override void Awake() => _instance ??= this;

    public void Show(bool isTutorialTrophy)
    {
        isTutorial = isTutorialTrophy;
        isActivated = true;
        GameObject.SetActive(true);
    }

    public void Hide(bool isCollected)
    {
        isActivated = false;
        isTutorial = false;
        GameObject.SetActive(false);
    }
}

using Overtake.Engine;
using Overtake.Engine.UI;

/// <summary>A button that plays the race's common click sound.</summary>
public class GlobalButtonSound : Component
{
    protected override void Start() => GetComponent<Button>()?.OnClick.AddListener(Play);

    private static void Play() => GameController.Instance.globalButtonSource?.Play();
}

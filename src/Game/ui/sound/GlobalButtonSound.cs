using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.race;

namespace Overtake.Game.ui.sound;

/// <summary>A button that plays the race's common click sound.</summary>
public class GlobalButtonSound : Component
{
    // A button given its own sound after it woke plays that one alone.
    protected override void Start()
    {
        if (GetComponent<SpecialButtonSound>() is null) GetComponent<Button>()?.OnClick.AddListener(Play);
    }

    private static void Play() => GameController.Instance.globalButtonSource?.Play();
}

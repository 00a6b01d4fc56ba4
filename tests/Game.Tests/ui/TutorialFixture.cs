/*
 * Builds a tutorial of any BaseTutorial type from bare game objects, parenting its inactive
 * screens under it so that a test sees a screen active only once the tutorial has shown it.
 */
using Overtake.Engine;
using Overtake.Game.ui.tutorial;

namespace Overtake.Game.Tests.ui;

public static class TutorialFixture
{
    /// <summary>A tutorial of <paramref name="screens"/> bare screens, enabled once they are in place.</summary>
    public static T Build<T>(string name, int screens) where T : BaseTutorial, new()
    {
        var go = new GameObject(name);
        // Stays off until tutorialScreens is full, since enabling can already look up a screen.
        go.SetActive(false);
        var tutorial = go.AddComponent<T>();
        tutorial.tutorialScreens = new TutorialScreen[screens];
        for (int i = 0; i < screens; i++)
        {
            var screen = new GameObject("Screen" + i);
            screen.Transform.SetParent(go.Transform, false);
            screen.SetActive(false);
            tutorial.tutorialScreens[i] = screen.AddComponent<TutorialScreen>();
        }
        go.SetActive(true);
        return tutorial;
    }
}

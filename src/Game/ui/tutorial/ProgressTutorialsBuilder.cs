using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.ui.tutorial;

/// <summary>
/// Builds a tutorial that a step of the player's progress starts (the skills, the ascend, the
/// crew) from its authored screens, each pointing at what <c>target</c> names.
/// </summary>
public static class ProgressTutorialsBuilder
{
    public static T Build<T>(TutorialIdleController manager, Func<string, RectTransform?> target) where T : BaseTutorial, new()
    {
        var rt = RectTransform.Create(typeof(T).Name, manager.Transform);
        rt.Stretch();
        // Behind the shared arrow and popups, which the screens place over their fades.
        rt.Transform.SetAsFirstSibling();
        // Built inactive: an enabled tutorial takes the step checker and schedules its start.
        rt.GameObject.SetActive(false);
        var tutorial = rt.GameObject.AddComponent<T>();
        TutorialScreensAsset.Build(tutorial, target);
        if (tutorial.tutorialScreens.Length > 0) tutorial.tutorialScreens[^1].canCompleteTutorial = true;
        manager.tutorials.Add(tutorial);
        return tutorial;
    }
}

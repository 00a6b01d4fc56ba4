using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.Playtest;

/// <summary>
/// The buttons a player can see and tap: active, interactable, and under no canvas group that
/// hides them or keeps taps away. Shared by the playtest and the composed-game tests.
/// </summary>
public static class ShownButtons
{
    /// <summary>The first shown button under <paramref name="within"/> (or anywhere) that <paramref name="match"/> accepts.</summary>
    public static Button? Find(EngineRuntime runtime, Func<Button, bool> match, Component? within = null)
    {
        var all = within is not null
            ? within.GameObject.GetComponentsInChildren<Button>(includeInactive: false)
            : runtime.FindObjectsOfType<Button>(includeInactive: false);
        foreach (var b in all)
            if (b.GameObject.ActiveInHierarchy && b.Interactable && Visible(b) && match(b)) return b;
        return null;
    }

    public static bool Visible(Component c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { } g && (g.Alpha <= 0.01f || !g.BlocksRaycasts || !g.Interactable)) return false;
        return true;
    }

    /// <summary>The text of the button's label, or empty.</summary>
    public static string Caption(Button b) => b.GameObject.GetComponentInChildren<Label>()?.Text ?? "";
}

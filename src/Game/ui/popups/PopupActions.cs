namespace Overtake.Game.ui.popups;

/// <summary>Runs a popup's yes actions over a copy, so an action that changes the list is safe.</summary>
public static class PopupActions
{
    public static void Run(List<Action> actions)
    {
        if (actions.Count == 0) return;
        var copy = actions.ToArray();
        for (int i = 0; i < copy.Length; i++) copy[i]();
    }
}

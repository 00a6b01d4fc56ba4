using Overtake.Engine;
using Overtake.Game.race;

namespace Overtake.Game.ui.shell;

/// <summary>
/// A window of the interface. It owns being open: its object's activity, the race's blur behind
/// it and its entry in the back queue change together with <see cref="State"/>, once per opening,
/// however often it is shown or closed. A window says only what it shows as it opens
/// (<see cref="PopIn"/>) and what closing it does (<see cref="PopOut"/>).
/// </summary>
public abstract class Window : Component, IClose
{
    protected Window() => State.BindChanged(OnStateChanged, runNow: false);

    /// <summary>Open or not; setting it opens or closes the window.</summary>
    public Setting<Visibility> State { get; } = new(Visibility.Hidden);

    public bool IsShown => State.Value == Visibility.Visible;

    /// <summary>False for a window that leaves the race in plain view behind it.</summary>
    protected virtual bool BlursRace => true;

    /// <summary>False for a window the back key never closes (it waits for the player's answer).</summary>
    protected virtual bool ClosesOnBack => true;

    /// <summary>Opens the window; a window that fills itself from arguments does so, then calls this.</summary>
    public virtual void Show() => State.Value = Visibility.Visible;

    /// <summary>
    /// Closes the window at once. A window that is not open is only made sure to be inactive and out
    /// of the back queue; the blur is left alone, as it never asked for it.
    /// </summary>
    public void Hide()
    {
        if (IsShown)
        {
            State.Value = Visibility.Hidden;
            return;
        }
        GameObject.SetActive(false);
        if (ClosesOnBack) GUIController.Instance?.RemoveFromBackQueue(GameObject);
    }

    public void ToggleVisibility()
    {
        if (IsShown) Hide();
        else Show();
    }

    /// <summary>
    /// What the back key and the close button ask for. A window that closes in steps (an animation,
    /// a countdown, an answer to hand back) overrides it and hides when it is done.
    /// </summary>
    public virtual void Close() => Hide();

    /// <summary>Runs after the window became active and took its place in the back queue.</summary>
    protected virtual void PopIn()
    {
    }

    /// <summary>Runs after the window became inactive and left the back queue.</summary>
    protected virtual void PopOut()
    {
    }

    private void OnStateChanged(Visibility old, Visibility now)
    {
        var gui = GUIController.Instance;
        if (now == Visibility.Visible)
        {
            GameObject.SetActive(true);
            if (BlursRace) GameController.addBlurOnWindow();
            if (ClosesOnBack) gui?.AddToBackQueue(GameObject);
            PopIn();
            return;
        }
        GameObject.SetActive(false);
        if (BlursRace) GameController.removeBlurOnWindow();
        // Its own entry, so a window opened above this one keeps its place.
        if (ClosesOnBack) gui?.RemoveFromBackQueue(GameObject);
        PopOut();
    }
}

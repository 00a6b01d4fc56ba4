namespace Overtake.Game.race;

/// <summary>The window counters: the background blur and the full-screen mix.</summary>
public partial class GameController
{
    /// <summary>A window that wants the race blurred behind it opened.</summary>
    public static void addBlurOnWindow()
    {
        var g = Instance;
        SetParticles(false);
        g.blurActiveWindows++;
        // The interface may be built after the driver: the blur is looked up when first needed.
        g.canvasCamera ??= RaceScreens.Current.FindBlur();
        if (g.canvasCamera is { IsShown: false } blur) blur.IsShown = true;
    }

    /// <summary>Such a window closed. The particles come back with every closing window.</summary>
    public static void removeBlurOnWindow()
    {
        var g = Instance;
        SetParticles(true);
        g.blurActiveWindows--;
        if (g.blurActiveWindows <= 0 && g.canvasCamera is { IsShown: true } blur) blur.IsShown = false;
    }

    public void AddFullScreenWindow()
    {
        fullScreenWindowOpen++;
        gameUI?.ShowFullScreenOverlay();
        if (fullScreenWindowOpen > 0) fullScreenWindowSnapshot?.TransitionTo(MixerTransition);
    }

    public void RemoveFullScreenWindow()
    {
        fullScreenWindowOpen--;
        if (fullScreenWindowOpen > 0) return;
        gameUI?.HideFullScreenOverlay();
        gameSnapshot?.TransitionTo(MixerTransition);
    }

    /// <summary>Refreshes every in-game notification badge at once; the menu calls it on each switch.</summary>
    public void ForceSetIngameNotifications()
    {
        for (int i = 0; i < ingameNotificationControllers.Length; i++) ingameNotificationControllers[i]?.ForceSetNotification();
    }

    private static void SetParticles(bool on) => RaceScreens.Current.SetWindowParticles(on);
}

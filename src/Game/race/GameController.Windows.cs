using Overtake.Game.ui.render;
using Overtake.Game.ui.shell;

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
        g.canvasCamera ??= ScreenBlur.Find();
        if (g.canvasCamera is { enabled: false } blur) blur.enabled = true;
    }

    /// <summary>Such a window closed. The particles come back with every closing window.</summary>
    public static void removeBlurOnWindow()
    {
        var g = Instance;
        SetParticles(true);
        g.blurActiveWindows--;
        if (g.blurActiveWindows <= 0 && g.canvasCamera is { enabled: true } blur) blur.enabled = false;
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

    private static void SetParticles(bool on)
    {
        var gui = GUIController.Instance;
        if (gui is null) return;
        gui.starterPackButton?.ActiveParticles(on);
        gui.tournamentButton?.SetParticleActive(on);
    }
}

namespace Overtake.Game.economy.ascend;

/// <summary>
/// What the screens show while an ascend runs. The interface registers its answer; without one
/// (a test of the systems alone) the ascend runs unseen.
/// </summary>
public interface IAscendScreens
{
    /// <summary>Covers the screen with the loader's blend before the reset begins.</summary>
    void ShowLoaderBlend();

    /// <summary>Puts the race's skill buttons back to their state before any skill was bought.</summary>
    void ResetSkillButtons();

    /// <summary>Shows the ascend splash over the track reload.</summary>
    void ShowSplash();
}

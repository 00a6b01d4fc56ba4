namespace Overtake.Game.race;

/// <summary>The controls that slide between their automatic part and their manual part.</summary>
public interface IDrivingModePanel
{
    void ShowManualPart();
    void HideManualPart();
}

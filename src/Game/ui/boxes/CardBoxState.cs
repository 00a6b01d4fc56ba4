namespace Overtake.Game.ui.boxes;

/// <summary>The box screen's flags shared by every instance, for one runtime.</summary>
public sealed class CardBoxState
{
    /// <summary>An opened box is on screen.</summary>
    public bool PackOpen;
    /// <summary>The box's open animation has started.</summary>
    public bool IsOpen;
    /// <summary>The box's fly-in animation has ended.</summary>
    public bool AppearEnd;
}

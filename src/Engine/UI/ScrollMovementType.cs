namespace Overtake.Engine.UI;

/// <summary>What a scroll view does at the ends of its content.</summary>
public enum ScrollMovementType { Unrestricted, Elastic, Clamped }

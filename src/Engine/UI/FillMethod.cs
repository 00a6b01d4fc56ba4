namespace Overtake.Engine.UI;

/// <summary>How a filled <see cref="Image"/> shows part of itself.</summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }

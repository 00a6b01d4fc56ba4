namespace Overtake.Engine.UI;

/// <summary>How an <see cref="Image"/> fills its rectangle with its sprite.</summary>
public enum ImageType { Simple, Sliced, Filled }

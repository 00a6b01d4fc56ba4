namespace Overtake.Game.ui.loader;

/// <summary>A table's asset name and its plain text, as the developer tool encodes it.</summary>
public readonly record struct TableText(string Name, string Text);

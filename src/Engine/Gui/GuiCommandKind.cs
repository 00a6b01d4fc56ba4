namespace Overtake.Engine.Gui;

/// <summary>What a recorded developer-GUI drawing step does.</summary>
public enum GuiCommandKind : byte { Fill, Outline, Text, PushClip, PopClip }

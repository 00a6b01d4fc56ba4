namespace Overtake.Engine.Raylib;

/// <summary>Whether the window smooths edges with 4x multisampling.</summary>
public enum MsaaMode
{
    /// <summary>On for graphics hardware, off for a software renderer, where it costs more than it shows.</summary>
    Auto,
    On,
    Off,
}

using Overtake.Engine;

namespace Overtake.Engine.Raylib;

/// <summary>One pass of a frame's drawing, run in the host's order between begin and end of the frame.</summary>
public interface IDrawLayer
{
    /// <summary>Lower orders draw first: the 3D view, then world labels, then the UI, then developer GUI.</summary>
    int Order { get; }
    void Draw(EngineRuntime runtime, int width, int height);
}

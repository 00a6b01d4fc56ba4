using Overtake.Engine;

namespace Kesh;

/// <summary>The race camera's frames. A stand-in until the race camera lands: it remembers the active frame.</summary>
public class CameraManager : Component
{
    public string activeFrame = "";

    public void SetActiveFrame(string frame) => activeFrame = frame;
}

using Overtake.Engine;
using Overtake.Engine.Raylib;

namespace Overtake.Scenes;

public static class RoadDemoScene
{
    public const string Name = "road-demo";

    public static void Register(EngineRuntime runtime, RaylibHost host)
    {
    }
}

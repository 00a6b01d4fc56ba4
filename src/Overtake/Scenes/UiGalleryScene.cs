using Overtake.Engine;
using Overtake.Engine.Raylib;

namespace Overtake.Scenes;

public static class UiGalleryScene
{
    public const string Name = "ui-gallery";

    public static void Register(EngineRuntime runtime, RaylibHost host)
    {
    }
}

using Overtake.Engine;

/// <summary>The text, sprite, colour, layout and animation widgets on one screen.</summary>
public static class WidgetsScreen
{
    public static void Build(EngineRuntime runtime)
    {
        IngameGuiBuilder.Build(runtime);
    }
}

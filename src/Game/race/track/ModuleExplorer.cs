using Overtake.Engine;

namespace Overtake.Game.race.track;

/// <summary>Lists a module's renderers whose baked-lighting data is copied from a template module.</summary>
public class ModuleExplorer : Component
{
    public readonly List<MeshRenderer?> renderersWithoutLS = new();
}

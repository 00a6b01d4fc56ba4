using Overtake.Engine;

namespace Overtake.Game.ui.loader;

/// <summary>The loader scene's own component; it has nothing to do.</summary>
public class LoaderController : Component
{
    protected override void Start() { }

    protected override void Update() { }
}

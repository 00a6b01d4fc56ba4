using Overtake.Engine;

namespace Overtake.Game.race.scene;

/// <summary>Holds a mesh for a content tool; the game does nothing with it.</summary>
public class MergeUvs : Component
{
    public Mesh? mesh;
}

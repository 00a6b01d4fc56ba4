using Overtake.Engine;

/// <summary>Holds a mesh for a content tool; the game does nothing with it.</summary>
public class MergeUvs : Component
{
    public Mesh? mesh;
}

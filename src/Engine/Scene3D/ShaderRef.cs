namespace Overtake.Engine;

/// <summary>
/// A named way of drawing a surface. The desktop renderer draws every material with one pipeline,
/// so a shader is its name: materials loaded from elsewhere are bound again by that name.
/// </summary>
public sealed class ShaderRef
{
    public ShaderRef(string name) => Name = name;

    public string Name { get; }

    public override string ToString() => Name;
}

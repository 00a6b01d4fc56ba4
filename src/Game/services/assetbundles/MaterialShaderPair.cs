using Overtake.Engine;

namespace Kesh.AssetBundles;

/// <summary>A material and the name of the shader it is drawn with.</summary>
public sealed record MaterialShaderPair(Material material, string shaderName);

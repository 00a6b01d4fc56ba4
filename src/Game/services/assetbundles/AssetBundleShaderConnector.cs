using Overtake.Engine;

namespace Kesh.AssetBundles;

/// <summary>
/// Materials that come out of a bundle lose their shaders; when this starts, each one is bound
/// again to the shader of its name.
/// </summary>
public sealed class AssetBundleShaderConnector : Component
{
    public MaterialShaderPair[] pairs = Array.Empty<MaterialShaderPair>();

    protected override void Start()
    {
        var shaders = Runtime.GetService<ShaderGlobals>();
        foreach (var pair in pairs)
        {
            // An unknown name keeps the shader the material has rather than leaving it with none.
            if (shaders.FindShader(pair.shaderName) is { } shader) pair.material.Shader = shader;
            else Log.Warning(AssetBundleManager.GetTag() + "No shader \"" + pair.shaderName + "\" for the material " + pair.material.Name);
        }
    }
}

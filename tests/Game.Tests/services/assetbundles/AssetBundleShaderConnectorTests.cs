/*
 * Checks that AssetBundleShaderConnector rebinds materials by shader name when its object starts.
 * The pairs are set after the component is added but before the first step, which is when the
 * binding runs.
 */
using Kesh.AssetBundles;
using Overtake.Engine;

namespace Overtake.Game.Tests.services.assetbundles;

public class AssetBundleShaderConnectorTests
{
    [Fact]
    public void At_start_each_material_is_bound_to_the_shader_of_its_name_and_an_unknown_name_keeps_the_old_one()
    {
        var runtime = GameTestRuntime.Create();
        var lit = new ShaderRef("Game/Lit");
        runtime.GetService<ShaderGlobals>().RegisterShader(lit);
        var old = new ShaderRef("Bundle/Lost");
        var body = new Material("Body") { Shader = old };
        // Both materials start with the same old shader, so the found name and the missing one can
        // be told apart by the result.
        var glass = new Material("Glass") { Shader = old };
        var connector = new GameObject("Car").AddComponent<AssetBundleShaderConnector>();
        connector.pairs = new[] { new MaterialShaderPair(body, "Game/Lit"), new MaterialShaderPair(glass, "Game/Missing") };

        using var log = Log.Capture();
        runtime.Step(GameTestRuntime.Frame);

        Assert.Same(lit, body.Shader);
        Assert.Same(old, glass.Shader);
        Assert.Contains(log.Entries, e => e.Message.Contains("Game/Missing", StringComparison.Ordinal));
    }
}

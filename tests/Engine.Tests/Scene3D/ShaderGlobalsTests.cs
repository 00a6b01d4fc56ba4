/*
 * Checks that ShaderGlobals raises its Version only when a stored value really changes, and that
 * values read back.
 */
using System.Numerics;
using Overtake.Engine.UI;

namespace Overtake.Engine.Tests.Scene3D;

public class ShaderGlobalsTests
{
    [Fact]
    public void Only_a_changed_value_asks_the_renderer_to_send_again()
    {
        var globals = new ShaderGlobals();
        globals.SetVector("_FogVector", new Vector4(1f, 2f, 3f, 4f));
        int sent = globals.Version;
        globals.SetVector("_FogVector", new Vector4(1f, 2f, 3f, 4f));
        // Colours and vectors share one store by name, so the same four numbers set as a colour
        // change nothing.
        globals.SetColor("_FogVector", new Color(1f, 2f, 3f, 4f));
        Assert.Equal(sent, globals.Version);

        globals.SetColor("_Top", new Color(0.5f, 0.25f, 0f));
        var texture = new TextureRef("Noise", 4, 4);
        globals.SetTexture("_Noise", texture);
        globals.SetTexture("_Noise", texture);
        // One step for _Top and one for the first _Noise; setting the same texture again adds
        // none.
        Assert.Equal(sent + 2, globals.Version);
        Assert.Equal(new Color(0.5f, 0.25f, 0f), globals.GetColor("_Top"));
        Assert.Same(texture, globals.GetTexture("_Noise"));
        Assert.Equal(ShaderGlobals.DefaultMaximumLod, globals.MaximumLod);
    }
}

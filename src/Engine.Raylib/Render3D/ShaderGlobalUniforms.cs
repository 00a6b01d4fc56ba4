using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Overtake.Engine.Raylib;

/// <summary>
/// Hands the game's <see cref="ShaderGlobals"/> to one shader: each name is looked up once, only
/// the names the shader declares are sent, and vectors again only after the globals changed (a
/// program keeps its uniforms). Textures are bound every frame, as samplers are per draw.
/// </summary>
internal sealed class ShaderGlobalUniforms
{
    private readonly Shader _shader;
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);
    private int _sentVersion = -1;

    public ShaderGlobalUniforms(Shader shader) => _shader = shader;

    public void Send(ShaderGlobals globals)
    {
        if (globals.Version != _sentVersion)
        {
            _sentVersion = globals.Version;
            foreach (var kv in globals.Vectors)
            {
                int loc = Location(kv.Key);
                if (loc >= 0) SetShaderValue(_shader, loc, kv.Value, ShaderUniformDataType.Vec4);
            }
        }
        foreach (var kv in globals.Textures)
        {
            if (kv.Value is not { Id: > 0 } tex) continue;
            int loc = Location(kv.Key);
            if (loc >= 0) SetShaderValueTexture(_shader, loc, new Texture2D { Id = tex.Id, Width = tex.Width, Height = tex.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    private int Location(string name)
    {
        if (!_locations.TryGetValue(name, out int loc))
        {
            loc = GetShaderLocation(_shader, name);
            _locations[name] = loc;
        }
        return loc;
    }
}

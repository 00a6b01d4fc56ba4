using System.Numerics;
using Overtake.Engine.UI;

namespace Overtake.Engine;

/// <summary>
/// Values every scene shader may read by name (fog and atlas vectors, colours, textures) and the
/// highest shader detail level to draw; a runtime service:
/// <c>runtime.GetService&lt;ShaderGlobals&gt;()</c>. The desktop scene layer hands each value to
/// the shaders that declare a uniform of that name and leaves the others alone.
/// </summary>
public sealed class ShaderGlobals
{
    /// <summary>The detail level in force until the game sets one: every shader's best.</summary>
    public const int DefaultMaximumLod = 500;

    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TextureRef?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ShaderRef> _shaders = new(StringComparer.Ordinal);

    /// <summary>Makes <paramref name="shader"/> the one <see cref="FindShader"/> answers for its name.</summary>
    public void RegisterShader(ShaderRef shader) => _shaders[shader.Name] = shader;

    /// <summary>The shader registered under <paramref name="name"/>; null when there is none.</summary>
    public ShaderRef? FindShader(string name) => _shaders.TryGetValue(name, out var shader) ? shader : null;

    /// <summary>The highest shader level of detail drawn.</summary>
    public int MaximumLod { get; set; } = DefaultMaximumLod;

    /// <summary>Changes whenever a vector, colour or texture is set, so a renderer resends only then.</summary>
    public int Version { get; private set; }

    /// <summary>Vectors and colours (as r, g, b, a) by name.</summary>
    public Dictionary<string, Vector4> Vectors => _vectors;

    public Dictionary<string, TextureRef?> Textures => _textures;

    public void SetVector(string name, Vector4 value)
    {
        if (_vectors.TryGetValue(name, out var old) && old == value) return;
        _vectors[name] = value;
        Version++;
    }

    public Vector4 GetVector(string name) => _vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public void SetColor(string name, Color value) => SetVector(name, new Vector4(value.R, value.G, value.B, value.A));

    public Color GetColor(string name) => _vectors.TryGetValue(name, out var v) ? new Color(v.X, v.Y, v.Z, v.W) : Color.White;

    public void SetTexture(string name, TextureRef? value)
    {
        if (_textures.TryGetValue(name, out var old) && ReferenceEquals(old, value)) return;
        _textures[name] = value;
        Version++;
    }

    public TextureRef? GetTexture(string name) => _textures.TryGetValue(name, out var t) ? t : null;

    public bool Has(string name) => _vectors.ContainsKey(name) || _textures.ContainsKey(name);
}

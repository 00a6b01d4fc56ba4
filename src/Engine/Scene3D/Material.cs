using System.Numerics;
using Overtake.Engine.UI;

namespace Overtake.Engine;

/// <summary>
/// How a surface looks: a main colour and texture, named float, vector, colour, matrix and
/// texture parameters, and keywords that switch drawing features. Keywords the desktop
/// renderer knows: <see cref="RemoveCurvedKeyword"/> draws without the curved-world bend,
/// <see cref="UnlitKeyword"/> draws without lighting or fog. A <see cref="RotationProperty"/>
/// matrix adds a reflection of a sky-to-ground gradient, turned by that matrix. Parameters it
/// does not know are kept for the game to read back.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";
    public const string RemoveCurvedKeyword = "REMOVE_CURVED";
    public const string UnlitKeyword = "UNLIT";
    /// <summary>The matrix that turns the reflected sky-to-ground gradient; a material that carries it shows the reflection.</summary>
    public const string RotationProperty = "_Rotation";
    /// <summary>Queue of opaque surfaces; from <see cref="TransparentQueue"/> on, surfaces blend and draw after them.</summary>
    public const int OpaqueQueue = 2000;
    public const int TransparentQueue = 3000;

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Matrix4x4> _matrices = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TextureRef?> _textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);
    private static int _lastId;

    /// <summary>A number no other material of this process has; the renderer groups draws by it.</summary>
    internal int Id { get; } = Interlocked.Increment(ref _lastId);

    public Material(string name = "Material", Color? color = null)
    {
        Name = name;
        Color = color ?? Color.White;
    }

    /// <summary>A copy with the same parameters and keywords.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Shader = source.Shader;
        Color = source.Color;
        MainTexture = source.MainTexture;
        RenderQueue = source.RenderQueue;
        foreach (var kv in source._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in source._vectors) _vectors[kv.Key] = kv.Value;
        foreach (var kv in source._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in source._matrices) _matrices[kv.Key] = kv.Value;
        foreach (var kv in source._textures) _textures[kv.Key] = kv.Value;
        foreach (var k in source._keywords) _keywords.Add(k);
        IsCurvedRemoved = source.IsCurvedRemoved;
        IsUnlit = source.IsUnlit;
        HasReflection = source.HasReflection;
        ReflectionRotation = source.ReflectionRotation;
    }

    public string Name { get; set; }

    /// <summary>How the surface is drawn; null until one is bound.</summary>
    public ShaderRef? Shader { get; set; }

    /// <summary>The main colour, the "_Color" parameter.</summary>
    public Color Color { get; set; }

    /// <summary>The main texture, the "_MainTex" parameter; null draws the colour alone.</summary>
    public TextureRef? MainTexture { get; set; }

    /// <summary>Draw order group; see <see cref="OpaqueQueue"/>.</summary>
    public int RenderQueue { get; set; } = OpaqueQueue;

    public bool IsTransparent => RenderQueue >= TransparentQueue;

    /// <summary>Whether <see cref="RemoveCurvedKeyword"/> is on (kept as a field for the draw loop).</summary>
    public bool IsCurvedRemoved { get; private set; }

    /// <summary>Whether <see cref="UnlitKeyword"/> is on.</summary>
    public bool IsUnlit { get; private set; }

    /// <summary>Whether a <see cref="RotationProperty"/> matrix was set (kept as a field for the draw loop).</summary>
    public bool HasReflection { get; private set; }

    /// <summary>The <see cref="RotationProperty"/> matrix; identity until set.</summary>
    public Matrix4x4 ReflectionRotation { get; private set; } = Matrix4x4.Identity;

    public IReadOnlyCollection<string> Keywords => _keywords;

    public void EnableKeyword(string keyword)
    {
        _keywords.Add(keyword);
        RefreshKeywordFlags();
    }

    public void DisableKeyword(string keyword)
    {
        _keywords.Remove(keyword);
        RefreshKeywordFlags();
    }

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetVector(string name, Vector4 value) => _vectors[name] = value;
    public Vector4 GetVector(string name) => _vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public void SetColor(string name, Color value)
    {
        if (name == ColorProperty) Color = value;
        else _colors[name] = value;
    }

    public Color GetColor(string name) => name == ColorProperty ? Color : _colors.TryGetValue(name, out var v) ? v : Color.White;

    public void SetMatrix(string name, Matrix4x4 value)
    {
        // The reflection turns every frame on a car's first drive past: kept in its fields only,
        // so its first setting adds no entry to the table.
        if (name != RotationProperty)
        {
            _matrices[name] = value;
            return;
        }
        HasReflection = true;
        ReflectionRotation = value;
    }
    public Matrix4x4 GetMatrix(string name) =>
        name == RotationProperty ? ReflectionRotation : _matrices.TryGetValue(name, out var v) ? v : Matrix4x4.Identity;

    public void SetTexture(string name, TextureRef? value)
    {
        if (name == MainTextureProperty) MainTexture = value;
        else _textures[name] = value;
    }

    public TextureRef? GetTexture(string name) => name == MainTextureProperty ? MainTexture : _textures.TryGetValue(name, out var v) ? v : null;

    /// <summary>Whether a parameter of any kind was set under <paramref name="name"/>.</summary>
    public bool HasProperty(string name) =>
        name == ColorProperty || name == MainTextureProperty || _floats.ContainsKey(name) || _vectors.ContainsKey(name)
        || _colors.ContainsKey(name) || _matrices.ContainsKey(name) || _textures.ContainsKey(name)
        || (name == RotationProperty && HasReflection);

    public override string ToString() => Name;

    private void RefreshKeywordFlags()
    {
        IsCurvedRemoved = _keywords.Contains(RemoveCurvedKeyword);
        IsUnlit = _keywords.Contains(UnlitKeyword);
    }
}

using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Overtake.Engine.Raylib.UI;

/// <summary>Draws UI batches mixed towards their luminance, for graphics whose material asks to be gray.</summary>
internal sealed class UiGrayscaleShader
{
    /// <summary>Raylib's 2D vertex stage: position through the view, texture coordinates and colour passed on.</summary>
    internal const string VertexSource = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;
out vec2 fragTexCoord;
out vec4 fragColor;
uniform mat4 mvp;
void main()
{
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}";

    private const string FragmentSource = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
out vec4 finalColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float grayscale;
void main()
{
    vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    float l = dot(c.rgb, vec3(0.299, 0.587, 0.114));
    finalColor = vec4(mix(c.rgb, vec3(l), grayscale), c.a);
}";

    private Shader _shader;
    private int _factor = -1;
    private bool _tried, _valid, _active;
    private float _current = -1f;

    /// <summary>Switches to the shader at <paramref name="amount"/> (0 goes back to the default); pending draws go out first.</summary>
    public void Use(float amount)
    {
        if (amount <= 0f)
        {
            if (_active) { EndShaderMode(); _active = false; _current = -1f; }
            return;
        }
        if (!EnsureLoaded()) return;
        if (_active && _current == amount) return;
        Rlgl.DrawRenderBatchActive();
        if (!_active) { BeginShaderMode(_shader); _active = true; }
        SetShaderValue(_shader, _factor, amount, ShaderUniformDataType.Float);
        _current = amount;
    }

    /// <summary>The shader and its factor's location, for drawing from vertex buffers; false when it did not compile.</summary>
    public bool TryGet(out uint shaderId, out int factorLocation)
    {
        bool ok = EnsureLoaded();
        shaderId = ok ? _shader.Id : 0;
        factorLocation = _factor;
        return ok;
    }

    private bool EnsureLoaded()
    {
        if (_tried) return _valid;
        _tried = true;
        _shader = LoadShaderFromMemory(VertexSource, FragmentSource);
        _valid = IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
        if (!_valid) { Log.Warning("UI grayscale shader did not compile; gray graphics draw in colour"); return false; }
        _factor = GetShaderLocation(_shader, "grayscale");
        return true;
    }
}

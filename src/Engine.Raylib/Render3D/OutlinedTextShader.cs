using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Overtake.Engine.Raylib;

/// <summary>
/// Draws text with its dark rim in one pass: each fragment reads the glyph at its own place and
/// at four offsets, and blends as the rim drawn four times and then the text would. The glyph
/// atlas needs blank padding wider than the offset.
/// </summary>
internal sealed class OutlinedTextShader
{
    /// <summary>Rim opacity at a fully opaque text colour, out of 255.</summary>
    public const float RimAlpha = 200f;

    private const string FragmentSource = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
out vec4 finalColor;
uniform sampler2D texture0;
uniform vec2 outlineStep;
uniform float rimAlpha;
void main()
{
    float fill = texture(texture0, fragTexCoord).a * fragColor.a;
    // The rim's own alpha as the text colour's byte scales it, rounded down like a byte.
    float rim = floor(rimAlpha * floor(fragColor.a * 255.0 + 0.5) / 255.0) / 255.0;
    float clear = (1.0 - rim * texture(texture0, fragTexCoord + vec2(outlineStep.x, 0.0)).a)
                * (1.0 - rim * texture(texture0, fragTexCoord - vec2(outlineStep.x, 0.0)).a)
                * (1.0 - rim * texture(texture0, fragTexCoord + vec2(0.0, outlineStep.y)).a)
                * (1.0 - rim * texture(texture0, fragTexCoord - vec2(0.0, outlineStep.y)).a);
    float outline = 1.0 - clear;
    float alpha = fill + outline - fill * outline;
    if (alpha <= 0.0) discard;
    finalColor = vec4(fragColor.rgb * fill / alpha, alpha);
}";

    private Shader _shader;
    private int _step = -1, _rim = -1;
    private bool _tried, _valid, _active;
    private Vector2 _current = new(-1f, -1f);

    /// <summary>Draws what follows with a rim <paramref name="step"/> texture units wide (false when the shader did not compile).</summary>
    public bool Begin(Vector2 step)
    {
        if (!EnsureLoaded()) return false;
        if (_active && step == _current) return true;
        // Uniforms are read when the batch goes out: send what was drawn with the old width first.
        Rlgl.DrawRenderBatchActive();
        if (!_active) { BeginShaderMode(_shader); _active = true; }
        SetShaderValue(_shader, _step, step, ShaderUniformDataType.Vec2);
        _current = step;
        return true;
    }

    public void End()
    {
        if (!_active) return;
        EndShaderMode();
        _active = false;
        _current = new Vector2(-1f, -1f);
    }

    private bool EnsureLoaded()
    {
        if (_tried) return _valid;
        _tried = true;
        _shader = LoadShaderFromMemory(UI.UiGrayscaleShader.VertexSource, FragmentSource);
        _valid = IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
        if (!_valid) { Log.Warning("Outlined text shader did not compile; label rims are drawn in extra passes"); return false; }
        _step = GetShaderLocation(_shader, "outlineStep");
        _rim = GetShaderLocation(_shader, "rimAlpha");
        SetShaderValue(_shader, _rim, RimAlpha, ShaderUniformDataType.Float);
        return true;
    }
}

using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Overtake.Engine.Raylib;

/// <summary>
/// The lit, fogged, curved-world shader every mesh is drawn with. The bend in the vertex stage
/// is <see cref="CurvedWorld.Offset"/> written in GLSL (in Raylib's space, where only the sign
/// of z differs, which the square removes). The instanced form takes each copy's model matrix
/// from a vertex attribute, so many objects of one shape and material go in one draw. A mesh
/// may carry a colour per corner, multiplied with the material's (white when it has none). The
/// reflective form adds a sky-to-ground gradient seen in the surface's mirror direction and
/// turned by the material's rotation matrix, with a bright band at its horizon: a sweep of
/// light over a car's paint; its batched form takes each copy's turn from the corners, so many
/// cars' bodies go in one draw. The plain form, for surfaces without a texture, lights and fogs
/// each corner in the vertex stage and hands on one colour: a software renderer pays per
/// triangle for every value it interpolates and per pixel for the texture read, and on flat
/// faces lit per vertex the picture is the same.
/// </summary>
internal sealed class SceneShader
{
    private const string VertexSource = @"
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
#ifdef INSTANCED
in mat4 instanceTransform;
#else
uniform mat4 matModel;
uniform mat4 matNormal;
#endif
uniform mat4 matView;
uniform mat4 matProjection;
uniform vec3 cwCamera;
uniform vec2 cwBend;
uniform float cwScale;
uniform float cwEnabled;
uniform vec2 fogRange;
uniform float fogEnabled;
uniform float texFlipY;
uniform vec3 lightDir;
uniform vec3 lightColor;
uniform vec3 ambient;
out vec4 fragColor;
#ifdef PLAIN
uniform vec4 colDiffuse;
uniform vec3 fogColor;
uniform float unlit;
// Merged static shapes of lit and unlit surfaces carry the switch in each corner's first texture coordinate.
uniform float unlitFromCorners;
#else
out vec2 fragTexCoord;
out vec3 fragLight;
out float fragFog;
#endif
#ifdef REFLECT
#ifdef TURN_PER_CORNER
in vec4 vertexTangent;
#else
uniform mat4 reflRotation;
#endif
out vec3 fragRefl;
#endif
void main()
{
#ifdef INSTANCED
    mat4 model = instanceTransform;
    vec3 normal = transpose(inverse(mat3(model))) * vertexNormal;
#else
    mat4 model = matModel;
    vec3 normal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
#endif
    vec4 world = model * vec4(vertexPosition, 1.0);
    float d = world.z - cwCamera.z;
    float k = d * d * cwScale * cwEnabled;
    world.x += cwBend.y * k;
    world.y -= cwBend.x * k;
    vec4 view = matView * world;
    // Lit per vertex: the sun is directional and most faces are flat, so this matches lighting
    // each pixel while the software renderer's per-pixel work stays small.
    vec3 light = ambient + lightColor * max(dot(normalize(normal), -lightDir), 0.0);
    float fog = fogEnabled * clamp((-view.z - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
#ifdef PLAIN
    vec4 base = colDiffuse * vertexColor;
    float u = mix(unlit, vertexTexCoord.x, unlitFromCorners);
    vec3 c = mix(base.rgb * light, base.rgb, u);
    fragColor = vec4(mix(c, fogColor, fog * (1.0 - u)), base.a);
#else
    fragColor = vertexColor;
    fragTexCoord = vec2(vertexTexCoord.x, mix(vertexTexCoord.y, 1.0 - vertexTexCoord.y, texFlipY));
    fragLight = light;
    fragFog = fog;
#endif
#ifdef REFLECT
    vec3 mirrored = reflect(normalize(world.xyz - cwCamera), normalize(normal));
#ifdef TURN_PER_CORNER
    // Each copy's turn as a unit quaternion in the tangent slot.
    vec3 u = vertexTangent.xyz;
    fragRefl = mirrored + 2.0 * cross(u, cross(u, mirrored) + vertexTangent.w * mirrored);
#else
    fragRefl = mat3(reflRotation) * mirrored;
#endif
#endif
    gl_Position = matProjection * view;
}";

    private const string FragmentSource = @"
in vec4 fragColor;
out vec4 finalColor;
#ifdef PLAIN
void main() { finalColor = fragColor; }
#else
in vec2 fragTexCoord;
in vec3 fragLight;
in float fragFog;
#ifdef REFLECT
in vec3 fragRefl;
#endif
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 fogColor;
uniform float unlit;
void main()
{
    vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    vec3 lit = texel.rgb * fragLight;
    vec3 c = mix(lit, texel.rgb, unlit);
#ifdef REFLECT
    float up = normalize(fragRefl).y;
    vec3 sky = mix(fogColor, vec3(1.0), 0.4);
    vec3 env = mix(vec3(0.16, 0.15, 0.14), sky, smoothstep(-0.2, 0.3, up));
    float band = exp(-(up * 10.0) * (up * 10.0));
    c = mix(c, env, 0.25) + vec3(0.35 * band);
#endif
    c = mix(c, fogColor, fragFog * (1.0 - unlit));
    finalColor = vec4(c, texel.a);
}
#endif";

    private readonly int _cwCamera, _cwBend, _cwScale, _cwEnabled, _fogRange, _fogEnabled;
    private readonly int _lightDir, _lightColor, _ambient, _fogColor, _unlit, _texFlipY, _reflRotation, _unlitFromCorners;
    private float _lastCurved = -1f, _lastUnlit = -1f, _lastFlipY = -1f, _lastCornersUnlit = -1f;

    public unsafe SceneShader(bool instanced, bool reflective = false, bool plain = false, bool turnPerCorner = false)
    {
        if (plain && reflective) throw new ArgumentException("The plain form has no reflection.", nameof(plain));
        if (turnPerCorner && (!reflective || instanced)) throw new ArgumentException("Only the single reflective form takes its turn per corner.", nameof(turnPerCorner));
        string header = "#version 330\n" + (instanced ? "#define INSTANCED\n" : "") + (reflective ? "#define REFLECT\n" : "") + (plain ? "#define PLAIN\n" : "")
            + (turnPerCorner ? "#define TURN_PER_CORNER\n" : "");
        Shader = LoadShaderFromMemory(header + VertexSource, header + FragmentSource);
        IsValid = IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        if (!IsValid)
        {
            Log.Error("The 3D shader did not compile; drawing without lighting or the curved-world bend");
            return;
        }
        // Raylib's instanced draw feeds the copies' matrices to the model-matrix slot.
        if (instanced) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(Shader, "instanceTransform");
        _cwCamera = GetShaderLocation(Shader, "cwCamera");
        _cwBend = GetShaderLocation(Shader, "cwBend");
        _cwScale = GetShaderLocation(Shader, "cwScale");
        _cwEnabled = GetShaderLocation(Shader, "cwEnabled");
        _fogRange = GetShaderLocation(Shader, "fogRange");
        _fogEnabled = GetShaderLocation(Shader, "fogEnabled");
        _lightDir = GetShaderLocation(Shader, "lightDir");
        _lightColor = GetShaderLocation(Shader, "lightColor");
        _ambient = GetShaderLocation(Shader, "ambient");
        _fogColor = GetShaderLocation(Shader, "fogColor");
        _unlit = GetShaderLocation(Shader, "unlit");
        _texFlipY = GetShaderLocation(Shader, "texFlipY");
        _reflRotation = GetShaderLocation(Shader, "reflRotation");
        _unlitFromCorners = GetShaderLocation(Shader, "unlitFromCorners");
        Globals = new ShaderGlobalUniforms(Shader);
    }

    /// <summary>The game's named shader values; none until the shader compiled.</summary>
    public ShaderGlobalUniforms? Globals { get; }

    public Shader Shader { get; }
    public bool IsValid { get; }

    /// <summary>
    /// Values shared by every draw of one camera; all vectors already in Raylib's space. Each is
    /// sent only when it differs from what the program holds: a uniform sent makes the software
    /// renderer switch programs, and from frame to frame mostly the camera moves.
    /// </summary>
    public void SetFrame(Vector3 cameraPosition, float verticalBend, float horizontalBend, Vector3 lightDirection,
        Vector3 lightColor, Vector3 ambient, bool fog, Vector3 fogColor, float fogStart, float fogEnd)
    {
        var frame = new FrameValues(cameraPosition, new Vector2(verticalBend, horizontalBend), new Vector2(fogStart, fogEnd), fog ? 1f : 0f,
            fogColor, lightDirection, lightColor, ambient);
        var sent = _sent;
        bool all = !_anySent;
        if (all || frame.Camera != sent.Camera) SetShaderValue(Shader, _cwCamera, frame.Camera, ShaderUniformDataType.Vec3);
        if (all || frame.Bend != sent.Bend) SetShaderValue(Shader, _cwBend, frame.Bend, ShaderUniformDataType.Vec2);
        if (all) SetShaderValue(Shader, _cwScale, CurvedWorld.DistanceScale, ShaderUniformDataType.Float);
        if (all || frame.FogRange != sent.FogRange) SetShaderValue(Shader, _fogRange, frame.FogRange, ShaderUniformDataType.Vec2);
        if (all || frame.Fog != sent.Fog) SetShaderValue(Shader, _fogEnabled, frame.Fog, ShaderUniformDataType.Float);
        if (all || frame.FogColor != sent.FogColor) SetShaderValue(Shader, _fogColor, frame.FogColor, ShaderUniformDataType.Vec3);
        if (all || frame.LightDirection != sent.LightDirection) SetShaderValue(Shader, _lightDir, frame.LightDirection, ShaderUniformDataType.Vec3);
        if (all || frame.LightColor != sent.LightColor) SetShaderValue(Shader, _lightColor, frame.LightColor, ShaderUniformDataType.Vec3);
        if (all || frame.Ambient != sent.Ambient) SetShaderValue(Shader, _ambient, frame.Ambient, ShaderUniformDataType.Vec3);
        _sent = frame;
        _anySent = true;
        _lastCurved = -1f;
        _lastUnlit = -1f;
        _lastFlipY = -1f;
        _lastCornersUnlit = -1f;
    }

    private FrameValues _sent;
    private bool _anySent;

    private readonly record struct FrameValues(Vector3 Camera, Vector2 Bend, Vector2 FogRange, float Fog, Vector3 FogColor,
        Vector3 LightDirection, Vector3 LightColor, Vector3 Ambient);

    /// <summary>
    /// Per-draw switches, sent only when they change. <paramref name="flipY"/> reads a texture
    /// stored bottom row first (a render target) upright; <paramref name="cornersUnlit"/> (the
    /// plain form only) takes the unlit switch from each corner's first texture coordinate.
    /// </summary>
    public void SetSurface(bool curved, bool unlit, bool flipY, bool cornersUnlit = false)
    {
        float c = curved ? 1f : 0f, u = unlit ? 1f : 0f, f = flipY ? 1f : 0f, k = cornersUnlit ? 1f : 0f;
        if (_unlitFromCorners >= 0 && k != _lastCornersUnlit) { SetShaderValue(Shader, _unlitFromCorners, k, ShaderUniformDataType.Float); _lastCornersUnlit = k; }
        if (c != _lastCurved) { SetShaderValue(Shader, _cwEnabled, c, ShaderUniformDataType.Float); _lastCurved = c; }
        if (u != _lastUnlit) { SetShaderValue(Shader, _unlit, u, ShaderUniformDataType.Float); _lastUnlit = u; }
        if (f != _lastFlipY) { SetShaderValue(Shader, _texFlipY, f, ShaderUniformDataType.Float); _lastFlipY = f; }
    }

    /// <summary>The reflection's turn for the next draw, an engine rotation (row vectors) as the material holds it.</summary>
    public void SetReflection(Matrix4x4 rotation)
    {
        if (_reflRotation >= 0) SetShaderValueMatrix(Shader, _reflRotation, RaylibConvert.ToRaylibModel(rotation));
    }

    public void Unload() { if (IsValid) UnloadShader(Shader); }
}

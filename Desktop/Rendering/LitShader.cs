using System.Numerics;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The one lit shader: the main texture times the colour, a directional light with ambient, up to
/// <see cref="Engine.Light.MaxLocalLights"/> point and spot lights that fade out at their range, the damage
/// flash and fades. Lighting is done in world space. Uniforms are uploaded only when they change.
/// </summary>
sealed unsafe class LitShader : IDisposable
{
    public const int MaxLocal = Engine.Light.MaxLocalLights;

    internal const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragTint;
        void main() {
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragTexCoord = vertexTexCoord;
            fragTint = vec4(1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The same lighting for many parts in one draw: each instance's transform comes as an attribute, with
    /// its colour in the transform's bottom row (always 0, 0, 0, 1 for a placement), and the view's
    /// projection in mvp.
    /// </summary>
    internal const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragTint;
        void main() {
            mat4 model = instanceTransform;
            fragTint = vec4(model[0].w, model[1].w, model[2].w, model[3].w);
            model[0].w = 0.0; model[1].w = 0.0; model[2].w = 0.0; model[3].w = 1.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragPos = world.xyz;
            fragNormal = normalize(transpose(inverse(mat3(model))) * vertexNormal);
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * world;
        }
        """;

    internal const string Fragment = """
        #version 330
        #define MAX_LOCAL 8
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragTint;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform int localCount;
        uniform vec3 localPos[MAX_LOCAL];
        uniform vec3 localColor[MAX_LOCAL];
        uniform vec3 localDir[MAX_LOCAL];
        // range, cosine of the cone's edge, cosine where the soft edge begins, 1 for a spot
        uniform vec4 localParams[MAX_LOCAL];
        uniform float damageOn;
        uniform vec4 damageColor;
        uniform float fade;
        // Solid materials ignore the texture's alpha, so a texture with clear parts still draws a whole surface.
        uniform float textureAlpha;
        out vec4 finalColor;
        void main() {
            vec4 texel = texture(texture0, fragTexCoord);
            vec4 base = colDiffuse * fragTint * vec4(texel.rgb, mix(1.0, texel.a, textureAlpha));
            vec3 n = normalize(fragNormal);
            vec3 light = ambient + lightColor * max(dot(n, -lightDir), 0.0);
            for (int i = 0; i < localCount; i++) {
                vec3 to = localPos[i] - fragPos;
                float d2 = dot(to, to);
                float r = localParams[i].x;
                float k = clamp(1.0 - d2 / (r * r), 0.0, 1.0);
                float att = k * k;
                vec3 l = to * inversesqrt(max(d2, 1e-8));
                // A spot's cone as arithmetic, not a branch: w is 1 for a spot and 0 for a point light.
                att *= mix(1.0, smoothstep(localParams[i].y, localParams[i].z, dot(-l, localDir[i])), localParams[i].w);
                light += localColor[i] * (max(dot(n, l), 0.0) * att);
            }
            vec3 lit = base.rgb * light;
            if (damageOn > 0.5) lit = mix(lit, damageColor.rgb, clamp(damageColor.a, 0.0, 1.0));
            finalColor = vec4(lit, base.a * fade);
        }
        """;

    /// <summary>
    /// The fragment shader for a fixed count of point and spot lights. Its loop has a constant bound, so it is
    /// unrolled and reads the light arrays at fixed places: the software renderer runs the loop over a uniform
    /// count, with its indexed reads, several times slower, even for one light.
    /// </summary>
    internal static string FragmentFor(int localLights) =>
        Fragment.Replace("uniform int localCount;", $"const int localCount = {Math.Clamp(localLights, 0, MaxLocal)};", StringComparison.Ordinal);

    public Shader Shader { get; }

    /// <summary>The point and spot lights this shader draws with; every draw through it gives exactly this many.</summary>
    public int LocalLights { get; }

    /// <summary>The lighting set-up last given to this shader, by the drawer's count, and the lights it holds now.</summary>
    internal int LightsVersion = -1;
    internal int UploadedMask = -1;
    readonly int _lightDir, _lightColor, _ambient, _damageOn, _damageColor, _fade, _textureAlpha;
    readonly int _localPos, _localColor, _localDir, _localParams;
    float _lastDamageOn = float.NaN, _lastFade = float.NaN, _lastTextureAlpha = float.NaN;
    Vector4 _lastDamageColor = new(float.NaN);

    public LitShader(bool instanced, int localLights)
    {
        LocalLights = Math.Clamp(localLights, 0, MaxLocal);
        Shader = Raylib.LoadShaderFromMemory(instanced ? InstancedVertex : Vertex, FragmentFor(LocalLights));
        // The library reads an instanced draw's transforms from the model-matrix slot.
        if (instanced && Shader.Id > 0) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _damageOn = Raylib.GetShaderLocation(Shader, "damageOn");
        _damageColor = Raylib.GetShaderLocation(Shader, "damageColor");
        _fade = Raylib.GetShaderLocation(Shader, "fade");
        _textureAlpha = Raylib.GetShaderLocation(Shader, "textureAlpha");
        _localPos = Raylib.GetShaderLocation(Shader, "localPos");
        _localColor = Raylib.GetShaderLocation(Shader, "localColor");
        _localDir = Raylib.GetShaderLocation(Shader, "localDir");
        _localParams = Raylib.GetShaderLocation(Shader, "localParams");
    }

    public bool IsValid => Shader.Id > 0;

    public void SetLight(Vector3 dir, Vector3 color, Vector3 ambient)
    {
        // The view flips z for the right-handed graphics frame, but lighting is done in world space, so no flip here.
        Raylib.SetShaderValue(Shader, _lightDir, &dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, &color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, &ambient, ShaderUniformDataType.Vec3);
    }

    /// <summary>The shader's point and spot lights, from the front of these arrays.</summary>
    public void SetLocalLights(Vector3[] positions, Vector3[] colors, Vector3[] directions, Vector4[] parameters)
    {
        int count = LocalLights;
        if (count == 0) return;
        fixed (Vector3* p = positions) Raylib.SetShaderValueV(Shader, _localPos, p, ShaderUniformDataType.Vec3, count);
        fixed (Vector3* c = colors) Raylib.SetShaderValueV(Shader, _localColor, c, ShaderUniformDataType.Vec3, count);
        fixed (Vector3* d = directions) Raylib.SetShaderValueV(Shader, _localDir, d, ShaderUniformDataType.Vec3, count);
        fixed (Vector4* q = parameters) Raylib.SetShaderValueV(Shader, _localParams, q, ShaderUniformDataType.Vec4, count);
    }

    public void SetMaterial(float damageOn, Vector4 damageColor, float fade, bool transparent)
    {
        float textureAlpha = transparent ? 1f : 0f;
        if (textureAlpha != _lastTextureAlpha) { _lastTextureAlpha = textureAlpha; Raylib.SetShaderValue(Shader, _textureAlpha, &textureAlpha, ShaderUniformDataType.Float); }
        if (damageOn != _lastDamageOn) { _lastDamageOn = damageOn; Raylib.SetShaderValue(Shader, _damageOn, &damageOn, ShaderUniformDataType.Float); }
        if (damageColor != _lastDamageColor) { _lastDamageColor = damageColor; Raylib.SetShaderValue(Shader, _damageColor, &damageColor, ShaderUniformDataType.Vec4); }
        if (fade != _lastFade) { _lastFade = fade; Raylib.SetShaderValue(Shader, _fade, &fade, ShaderUniformDataType.Float); }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}

using Raylib_cs;

namespace Desktop;

/// <summary>The one lit shader: a directional light with ambient, the damage flash and fades.</summary>
sealed class LitShader : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        void main() {
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float damageOn;
        uniform vec4 damageColor;
        uniform float fade;
        out vec4 finalColor;
        void main() {
            vec4 base = colDiffuse * texture(texture0, fragTexCoord);
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDir), 0.0);
            vec3 lit = base.rgb * (ambient + lightColor * diffuse);
            if (damageOn > 0.5) lit = mix(lit, damageColor.rgb, clamp(damageColor.a, 0.0, 1.0));
            finalColor = vec4(lit, base.a * fade);
        }
        """;

    public Shader Shader { get; }
    readonly int _lightDir, _lightColor, _ambient, _damageOn, _damageColor, _fade;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _damageOn = Raylib.GetShaderLocation(Shader, "damageOn");
        _damageColor = Raylib.GetShaderLocation(Shader, "damageColor");
        _fade = Raylib.GetShaderLocation(Shader, "fade");
    }

    public bool IsValid => Shader.Id > 0;

    public void SetLight(System.Numerics.Vector3 dir, System.Numerics.Vector3 color, System.Numerics.Vector3 ambient)
    {
        // The view flips z for the right-handed graphics frame, but lighting is done in world space, so no flip here.
        Raylib.SetShaderValue(Shader, _lightDir, dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
    }

    public void SetMaterial(float damageOn, System.Numerics.Vector4 damageColor, float fade)
    {
        Raylib.SetShaderValue(Shader, _damageOn, damageOn, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _damageColor, damageColor, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _fade, fade, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}

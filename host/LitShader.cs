using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;
using Raylib_cs;

namespace Ironcoil.Host;

/// <summary>
/// One directional light, ambient and fog over instanced meshes. Finish picks the surface: matte
/// diffuse, metal with a sharp highlight, glow lit by itself.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition; in vec2 vertexTexCoord; in vec3 vertexNormal; in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition; out vec2 fragTexCoord; out vec4 fragColor; out vec3 fragNormal;
        void main() {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord; fragColor = vertexColor;
            fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            gl_Position = mvp * world;
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragPosition; in vec2 fragTexCoord; in vec4 fragColor; in vec3 fragNormal;
        uniform sampler2D texture0; uniform vec4 colDiffuse;
        uniform vec3 lightDir; uniform vec3 lightColor; uniform vec3 ambient;
        uniform vec3 viewPos; uniform vec3 fogColor; uniform float fogDensity; uniform float finish;
        out vec4 finalColor;
        void main() {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            vec3 l = -normalize(lightDir);
            vec3 v = normalize(viewPos - fragPosition);
            float diff = max(dot(n, l), 0.0);
            vec3 lit = base.rgb * (ambient + lightColor * diff);
            if (finish > 0.5 && finish < 1.5) {
                float shine = pow(max(dot(reflect(-l, n), v), 0.0), 40.0);
                float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0) * 0.25;
                lit = base.rgb * (ambient * 0.8 + lightColor * diff * 0.8) + lightColor * (shine * 0.9 + rim);
            } else if (finish > 1.5) {
                lit = base.rgb * 1.35;
            }
            float fd = fogDensity * length(viewPos - fragPosition);
            finalColor = vec4(mix(fogColor, lit, clamp(exp(-fd * fd), 0.0, 1.0)), base.a);
        }
        """;

    private readonly int _lightDir, _lightColor, _ambient, _viewPos, _fogColor, _fogDensity, _finish;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        Valid = Raylib.IsShaderValid(Shader);
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        _finish = Raylib.GetShaderLocation(Shader, "finish");
    }

    public Shader Shader { get; }
    public bool Valid { get; }

    /// <summary>The scene's light and fog for this frame, seen from <paramref name="rlViewPos"/> (raylib axes).</summary>
    public void SetLook(SceneLook look, Vector3 rlViewPos, bool fog)
    {
        Raylib.SetShaderValue(Shader, _lightDir, Coords.ToRl(look.LightDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, Rgb(look.LightColour), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, Rgb(look.Ambient), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPos, rlViewPos, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, Rgb(look.Fog), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogDensity, fog ? MathF.Max(look.FogDensity, 0f) : 0f, ShaderUniformDataType.Float);
    }

    public void SetFinish(Finish f) => Raylib.SetShaderValue(Shader, _finish, (float)(int)f, ShaderUniformDataType.Float);

    private static Vector3 Rgb(Rgba c) => new(c.R, c.G, c.B);

    public void Dispose() => Raylib.UnloadShader(Shader);
}

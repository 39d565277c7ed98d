/*
 * Compiles one GLSL program and feeds it the uniforms that shade instanced meshes. The constructor
 * looks up the uniform locations once, and three setters write through them: SetLook for a view,
 * SetShadows before a pass, SetFinish for the draws that follow. Uniforms stay in the program
 * until overwritten, so a setting also holds for later draws. SceneDrawer relies on that order:
 * shadows go off while the depth map is rendered, on for the solid and faded shapes, and off again
 * for the blobs.
 */
using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;
using Raylib_cs;

namespace Ironcoil.Host.Drawing;

/// <summary>
/// One directional light over instanced meshes, with a sky-and-ground ambient, fog, and the
/// characters' shadows from a depth map seen from the sun. Finish picks the surface: matte
/// diffuse, metal with a sharp highlight, glow lit by itself, the ground's paving and asphalt and
/// the buildings' facades, whose tiles, cracks, grit and windows are worked out from where each
/// point lies.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// Each instance is placed in the world first and mvp is applied after it, so mvp must not
    /// contain the instance's own matrix. World positions go on to the fragment stage, whose
    /// patterns, fog and shadow lookup need them. Normals take the inverse transpose because shapes
    /// are stretched unevenly, and the plain matrix would tilt them off their surface.
    /// </summary>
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

    /// <summary>
    /// Patterns hang on world position, not texture coordinates, so neighbouring shapes share one
    /// grid. A window row is 3.3 tall from height 0.6, with its pane from 0.3 to 0.82 of that: the
    /// lowest panes run from about 1.59 to 3.31. Each of the four shadow taps counts a quarter and
    /// the result runs from 0.35 to 1, so two lit taps leave 0.675 of the diffuse sunlight. The
    /// bias grows as the light grazes a surface, which keeps it from shadowing itself. Glow skips
    /// the lookup, and points outside the map count as lit.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 fragPosition; in vec2 fragTexCoord; in vec4 fragColor; in vec3 fragNormal;
        uniform sampler2D texture0; uniform vec4 colDiffuse;
        uniform vec3 lightDir; uniform vec3 lightColor; uniform vec3 ambient; uniform vec3 ambientGround;
        uniform vec3 viewPos; uniform vec3 fogColor; uniform float fogDensity; uniform float finish;
        uniform sampler2D shadowMap; uniform mat4 lightVP; uniform float shadowOn; uniform float shadowTexel;
        uniform float shineOn;
        out vec4 finalColor;

        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        float noise(vec2 p) {
            vec2 i = floor(p), f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1, 0)), u.x), mix(hash(i + vec2(0, 1)), hash(i + vec2(1, 1)), u.x), u.y);
        }

        // Paving: 1.5 m slabs laid in offset rows, each a shade of its own, dark joints and the odd crack.
        vec3 paving(vec3 c, vec2 p) {
            vec2 q = p / 1.5;
            q.x += step(1.0, mod(floor(q.y), 2.0)) * 0.5;
            vec2 cell = floor(q), f = fract(q);
            c *= 0.93 + 0.07 * hash(cell);
            float joint = min(min(f.x, 1.0 - f.x), min(f.y, 1.0 - f.y));
            c *= mix(0.8, 1.0, smoothstep(0.012, 0.04, joint));
            float crack = abs(noise(p * 0.9) - 0.5);
            c *= mix(0.82, 1.0, clamp(smoothstep(0.004, 0.018, crack) + step(0.12, hash(cell + 7.0)), 0.0, 1.0));
            return c;
        }

        // Asphalt: fine grit and wide, faint patches of wear.
        vec3 asphalt(vec3 c, vec2 p) {
            c *= 0.9 + 0.18 * hash(floor(p * 9.0));
            c *= 0.9 + 0.14 * noise(p * 0.12);
            return c;
        }

        // Facade: windows on a 3.3 m floor grid along each wall, lit panes now and then; a gravel roof on top.
        vec3 facade(vec3 c, vec3 p, vec3 n, vec3 v, inout float glass) {
            if (n.y > 0.5) return c * (0.55 + 0.12 * hash(floor(p.xz * 6.0)));
            if (p.y < 0.6) return c * 0.7;
            vec2 across = normalize(vec2(-n.z, n.x) + vec2(1e-5));
            float h = dot(p.xz, across);
            vec2 cell = vec2(floor(h / 2.6), floor((p.y - 0.6) / 3.3));
            vec2 f = vec2(fract(h / 2.6), fract((p.y - 0.6) / 3.3));
            float pane = step(0.18, f.x) * step(f.x, 0.82) * step(0.3, f.y) * step(f.y, 0.82);
            if (pane < 0.5) return c;
            glass = 1.0;
            vec3 dark = vec3(0.13, 0.2, 0.3) + vec3(0.08, 0.1, 0.12) * hash(cell + floor(p.y));
            if (hash(cell * 1.7 + n.xz * 3.1) > 0.93) dark = vec3(0.85, 0.75, 0.5);
            float sky = pow(1.0 - max(dot(n, v), 0.0), 2.0);
            return mix(dark, vec3(0.62, 0.72, 0.85), sky * 0.55);
        }

        float sunShadow(vec3 n, vec3 l) {
            if (shadowOn < 0.5) return 1.0;
            vec4 ls = lightVP * vec4(fragPosition, 1.0);
            vec3 p = ls.xyz / ls.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float bias = max(0.004 * (1.0 - dot(n, l)), 0.0012);
            float lit = 0.0;
            lit += step(p.z - bias, texture(shadowMap, p.xy + vec2(-0.5, -0.5) * shadowTexel).r);
            lit += step(p.z - bias, texture(shadowMap, p.xy + vec2(0.5, -0.5) * shadowTexel).r);
            lit += step(p.z - bias, texture(shadowMap, p.xy + vec2(-0.5, 0.5) * shadowTexel).r);
            lit += step(p.z - bias, texture(shadowMap, p.xy + vec2(0.5, 0.5) * shadowTexel).r);
            return mix(0.35, 1.0, lit * 0.25);
        }

        void main() {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            vec3 l = -normalize(lightDir);
            vec3 v = normalize(viewPos - fragPosition);
            float glass = 0.0;
            if (finish > 2.5 && finish < 3.5) base.rgb = paving(base.rgb, fragPosition.xz);
            else if (finish > 3.5 && finish < 4.5) base.rgb = asphalt(base.rgb, fragPosition.xz);
            else if (finish > 4.5) base.rgb = facade(base.rgb, fragPosition, n, v, glass);
            float diff = max(dot(n, l), 0.0);
            if (finish < 1.5 || finish > 2.5) diff *= sunShadow(n, l);
            vec3 amb = mix(ambientGround, ambient, n.y * 0.5 + 0.5);
            vec3 lit = base.rgb * (amb + lightColor * diff);
            if (finish > 0.5 && finish < 1.5) {
                float shine = pow(max(dot(reflect(-l, n), v), 0.0), 40.0) * shineOn;
                float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0) * 0.25 * shineOn;
                lit = base.rgb * (amb * 0.8 + lightColor * diff * 0.8) + lightColor * (shine * 0.9 + rim) * min(diff * 4.0, 1.0);
            } else if (finish > 1.5 && finish < 2.5) {
                lit = base.rgb * 1.35;
            } else if (glass > 0.5) {
                float shine = pow(max(dot(reflect(-l, n), v), 0.0), 60.0) * shineOn;
                lit = base.rgb * (amb * 0.6 + 0.35) + lightColor * shine * 0.8;
            }
            float fd = fogDensity * length(viewPos - fragPosition);
            finalColor = vec4(mix(fogColor, lit, clamp(exp(-fd * fd), 0.0, 1.0)), base.a);
        }
        """;

    /// <summary>
    /// Texture unit of the depth map, kept apart from unit 0, where the base texture is bound.
    /// </summary>
    private const int ShadowSlot = 10;

    /// <summary>
    /// Locations are fixed once the program is linked, so they are looked up once. A name the
    /// program doesn't use gives -1, and OpenGL ignores writes to that.
    /// </summary>
    private readonly int _lightDir, _lightColor, _ambient, _ambientGround, _viewPos, _fogColor, _fogDensity, _finish;
    private readonly int _shadowMap, _lightVP, _shadowOn, _shadowTexel, _shineOn;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        Valid = Raylib.IsShaderValid(Shader);
        // raylib's instanced draw reads the per-instance matrix attribute from this slot, so it
        // holds an attribute's location instead of a uniform's. Shader is a struct returned by
        // value, but Locs is a pointer, so the write reaches the table that later copies share.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _ambientGround = Raylib.GetShaderLocation(Shader, "ambientGround");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        _finish = Raylib.GetShaderLocation(Shader, "finish");
        _shadowMap = Raylib.GetShaderLocation(Shader, "shadowMap");
        _lightVP = Raylib.GetShaderLocation(Shader, "lightVP");
        _shadowOn = Raylib.GetShaderLocation(Shader, "shadowOn");
        _shadowTexel = Raylib.GetShaderLocation(Shader, "shadowTexel");
        _shineOn = Raylib.GetShaderLocation(Shader, "shineOn");
        // Draws made before the first SetShadows are fully sunlit and don't consult a depth map.
        Raylib.SetShaderValue(Shader, _shadowOn, 0f, ShaderUniformDataType.Float);
    }

    public Shader Shader { get; }
    /// <summary>
    /// The setters don't check this; a caller that cares has to ask.
    /// </summary>
    public bool Valid { get; }

    /// <summary>
    /// The scene's light and fog for this frame, seen from <paramref name="rlViewPos"/> (raylib axes).
    /// Without <paramref name="shine"/> no surface mirrors the sun: seen straight down from a map's
    /// eye, the water and every metal roof would show one white blob of the sun's highlight.
    /// </summary>
    public void SetLook(SceneLook look, Vector3 rlViewPos, bool fog, bool shine = true)
    {
        Raylib.SetShaderValue(Shader, _shineOn, shine ? 1f : 0f, ShaderUniformDataType.Float);
        // The direction is the way the light travels; the shader negates it to point at the sun
        // and normalises it, so its length is free but must not be zero. It is turned to raylib
        // axes to match the world positions and the view position.
        Raylib.SetShaderValue(Shader, _lightDir, Coords.ToRl(look.LightDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, Rgb(look.LightColour), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, Rgb(look.Ambient), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientGround, Rgb(look.GroundAmbient), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPos, rlViewPos, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, Rgb(look.Fog), ShaderUniformDataType.Vec3);
        // The shader keeps exp(-(density * distance)^2) of the surface colour: density 0.01 at
        // distance 100 leaves about 0.37, and zero leaves it all, which is how fog is switched
        // off. The square would make a negative density fog like a positive one, hence the clamp.
        Raylib.SetShaderValue(Shader, _fogDensity, fog ? MathF.Max(look.FogDensity, 0f) : 0f, ShaderUniformDataType.Float);
    }

    /// <summary>The shadow map for the coming draws (bound to its own texture slot), or none.</summary>
    public void SetShadows(ShadowMap? map)
    {
        // Null is also what SceneDrawer passes before rendering the depth map, since a texture
        // must not be sampled while it is drawn into. The other shadow uniforms keep their old
        // values, which the shader doesn't read while shadowOn is 0.
        if (map is null || !map.Valid)
        {
            Raylib.SetShaderValue(Shader, _shadowOn, 0f, ShaderUniformDataType.Float);
            return;
        }
        // Rlgl.SetUniform writes to whichever program is bound, so this one has to be bound first.
        Rlgl.EnableShader(Shader.Id);
        Rlgl.ActiveTextureSlot(ShadowSlot);
        Rlgl.EnableTexture(map.DepthTextureId);
        // A sampler uniform takes the number of the texture unit, not the texture's id.
        int slot = ShadowSlot;
        Rlgl.SetUniform(_shadowMap, &slot, (int)ShaderUniformDataType.Int, 1);
        // Later texture binds go to the active unit; left on the shadow slot, they would replace
        // the depth map.
        Rlgl.ActiveTextureSlot(0);
        // Has to be the matrix the map was rendered with, or the lookup lands on the wrong texels.
        Raylib.SetShaderValueMatrix(Shader, _lightVP, map.LightViewProjection);
        Raylib.SetShaderValue(Shader, _shadowOn, 1f, ShaderUniformDataType.Float);
        // One texel in the map's 0 to 1 coordinates, by which the shader sets its taps half a
        // texel off centre. The same step serves both axes, so the map is taken to be square.
        Raylib.SetShaderValue(Shader, _shadowTexel, 1f / ShadowMap.Size, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// The shader tells finishes apart by bands half a step either side of the number: 3 falls
    /// between 2.5 and 3.5 and gets paving, and anything above 4.5 gets the facade. Renumbering
    /// Finish therefore changes surfaces unless the shader's bands move with it.
    /// </summary>
    public void SetFinish(Finish f) => Raylib.SetShaderValue(Shader, _finish, (float)(int)f, ShaderUniformDataType.Float);

    /// <summary>
    /// Opacity is dropped: a fragment's alpha comes from its base colour alone.
    /// </summary>
    private static Vector3 Rgb(Rgba c) => new(c.R, c.G, c.B);

    public void Dispose() => Raylib.UnloadShader(Shader);
}

/*
 * Paints the sky with one rectangle over the target, whose fragment shader finds each pixel's view
 * direction and colours it by height, sun and clouds. The constructor compiles the shader and
 * looks up its uniform locations; Draw then turns the camera and the scene's look into uniform
 * values and issues the rectangle. That rectangle is in pixels, so Draw belongs outside 3D mode,
 * and before the geometry, which it would otherwise paint over. An invalid shader or an
 * orthographic view gets a flat clear instead.
 */
using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;
using Raylib_cs;

namespace Ironcoil.Host.Drawing;

/// <summary>
/// The sky behind the 3D view, one full-screen pass: the fog colour at the horizon deepening to
/// the zenith, the sun's disc and glow where the light comes from, and soft clouds drifting on a
/// plane overhead. Each pixel works out the direction it looks in from the camera's axes.
/// </summary>
internal sealed class SkyPass : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition; in vec2 vertexTexCoord; in vec4 vertexColor;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// h is the sine of the angle above the horizon. The three noise weights add up to 1, keeping n
    /// within 0 to 1: with clouds at 0.4, cover starts at n = 0.6 and is densest from 0.82. Adding
    /// 0.08 to h limits how far the cloud plane stretches near the horizon. The disc is added after
    /// the clouds, so it shines through them; it is full within about 2.1 degrees of sunDir and
    /// gone by 3.1.
    /// </summary>
    private const string Fragment = """
        #version 330
        uniform vec3 camForward; uniform vec3 camRight; uniform vec3 camUp;
        uniform vec2 resolution; uniform float tanHalf; uniform float flipY;
        uniform vec3 horizon; uniform vec3 sky; uniform vec3 zenith;
        uniform vec3 sunDir; uniform vec3 sunColor; uniform float sunOn; uniform float clouds; uniform float time;
        out vec4 finalColor;
        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        float noise(vec2 p) {
            vec2 i = floor(p), f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1, 0)), u.x), mix(hash(i + vec2(0, 1)), hash(i + vec2(1, 1)), u.x), u.y);
        }
        void main() {
            vec2 uv = gl_FragCoord.xy / resolution;
            if (flipY > 0.5) uv.y = 1.0 - uv.y;
            float aspect = resolution.x / resolution.y;
            vec3 d = normalize(camForward + (uv.x * 2.0 - 1.0) * tanHalf * aspect * camRight + (uv.y * 2.0 - 1.0) * tanHalf * camUp);
            float h = d.y;
            vec3 col = mix(horizon, sky, smoothstep(0.0, 0.18, h));
            col = mix(col, zenith, smoothstep(0.18, 0.95, h));
            if (h < 0.0) col = horizon * (1.0 + h * 0.15);
            float s = max(dot(d, sunDir), 0.0);
            col += sunOn * sunColor * (pow(s, 48.0) * 0.28 + pow(s, 6.0) * 0.06);
            if (h > 0.015 && clouds > 0.0) {
                vec2 p = d.xz / (h + 0.08) * 1.4 + vec2(time * 0.012, time * 0.004);
                float n = noise(p) * 0.55 + noise(p * 2.3 + 4.1) * 0.3 + noise(p * 5.1 + 9.7) * 0.15;
                float cover = smoothstep(1.0 - clouds, 1.22 - clouds, n) * smoothstep(0.015, 0.22, h);
                vec3 cloud = mix(vec3(0.82, 0.85, 0.9), vec3(1.0), smoothstep(0.4, 0.9, n)) * mix(vec3(1.0), sunColor, 0.15);
                col = mix(col, cloud, cover * 0.9);
            }
            col += sunOn * sunColor * smoothstep(0.9985, 0.9993, s) * 1.5;
            finalColor = vec4(col, 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly int _forward, _right, _up, _resolution, _tanHalf, _flipY, _horizon, _sky, _zenith, _sunDir, _sunColor, _sunOn, _clouds, _time;

    public SkyPass()
    {
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        Valid = Raylib.IsShaderValid(_shader);
        _forward = Loc("camForward"); _right = Loc("camRight"); _up = Loc("camUp");
        _resolution = Loc("resolution"); _tanHalf = Loc("tanHalf"); _flipY = Loc("flipY");
        _horizon = Loc("horizon"); _sky = Loc("sky"); _zenith = Loc("zenith");
        _sunDir = Loc("sunDir"); _sunColor = Loc("sunColor"); _sunOn = Loc("sunOn"); _clouds = Loc("clouds"); _time = Loc("time");
    }

    public bool Valid { get; }

    private int Loc(string name) => Raylib.GetShaderLocation(_shader, name);

    /// <summary>
    /// Paints the sky over the whole target; <paramref name="intoTexture"/> when drawing into a
    /// render texture, which stores its rows bottom-up. An orthographic view gets the flat colour.
    /// </summary>
    public void Draw(SceneLook look, in Camera3D cam, int width, int height, float time, bool intoTexture)
    {
        // Parallel rays all look the same way, so an orthographic view has no horizon to shade.
        if (!Valid || cam.Projection == CameraProjection.Orthographic)
        {
            Raylib.ClearBackground(Colours.ToRl(look.Sky));
            return;
        }
        Vector3 forward = Vector3.Normalize(cam.Target - cam.Position);
        // right and up are rebuilt square to forward, so cam.Up may lean but must not be parallel
        // to the view, where this cross product is zero.
        Vector3 right = Vector3.Normalize(Vector3.Cross(forward, cam.Up));
        Vector3 up = Vector3.Cross(right, forward);
        Set(_forward, forward);
        Set(_right, right);
        Set(_up, up);
        Raylib.SetShaderValue(_shader, _resolution, new Vector2(width, height), ShaderUniformDataType.Vec2);
        // Half the view's height at distance 1: a FovY of 60 gives tan(30°) = 0.577, which the
        // shader multiplies by the aspect for the sideways reach.
        Raylib.SetShaderValue(_shader, _tanHalf, MathF.Tan(cam.FovY * GameMath.Deg2Rad * 0.5f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _flipY, intoTexture ? 1f : 0f, ShaderUniformDataType.Float);
        Set(_horizon, Rgb(look.Fog));
        Set(_sky, Rgb(look.Sky));
        Set(_zenith, Rgb(look.SkyZenith));
        // The look holds the way the light travels; the shader needs the way to the sun, hence the
        // minus.
        Set(_sunDir, -Vector3.Normalize(Coords.ToRl(look.LightDirection)));
        Set(_sunColor, Rgb(look.LightColour));
        Raylib.SetShaderValue(_shader, _sunOn, look.Sun ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _clouds, Math.Clamp(look.Clouds, 0f, 1f), ShaderUniformDataType.Float);
        // Wrapping keeps the cloud drift under 120 by 40, so the noise input does not outgrow
        // float precision.
        Raylib.SetShaderValue(_shader, _time, time % 10000f, ShaderUniformDataType.Float);
        // Depth writes stay off until EndShaderMode has flushed the batched rectangle, so the sky
        // leaves no depth to hide later geometry.
        Rlgl.DisableDepthMask();
        Raylib.BeginShaderMode(_shader);
        Raylib.DrawRectangle(0, 0, width, height, Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableDepthMask();
    }

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(_shader, loc, v, ShaderUniformDataType.Vec3);

    private static Vector3 Rgb(Rgba c) => new(c.R, c.G, c.B);

    public void Dispose() => Raylib.UnloadShader(_shader);
}

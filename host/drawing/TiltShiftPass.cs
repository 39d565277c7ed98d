/*
 * Blurs the 3D view in one shader pass, more strongly the further a row lies from the middle band.
 * The caller takes Target, draws the view into it, ends that texture mode and then calls Present,
 * which reads the same texture, so Present needs a Target call before it. The texture is kept
 * between frames and owned here; Dispose frees it with the shader.
 */
using System.Numerics;
using Ironcoil.Platform.Services;
using Raylib_cs;

namespace Ironcoil.Host.Drawing;

/// <summary>The tilt-shift blur: the 3D view goes into a window-sized texture, then to the screen blurred away from a band across the middle.</summary>
internal sealed class TiltShiftPass : IDisposable
{
    /// <summary>
    /// raylib binds its vertex data and matrix by these names, so renaming them breaks the link.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition; in vec2 vertexTexCoord; in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord; out vec4 fragColor;
        void main() { fragTexCoord = vertexTexCoord; fragColor = vertexColor; gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// amount is 0 inside the band and 1 at the top and bottom edges: with focusCenter 0.5 and
    /// focusWidth 0.1, a row at 0.8 gets (0.3 - 0.1) / 0.4 = 0.5. The 49 samples reach amount *
    /// maxRadius texels along each axis, and dividing by wsum keeps the brightness.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord; in vec4 fragColor;
        uniform sampler2D texture0; uniform vec4 colDiffuse;
        uniform vec2 texelSize; uniform float focusCenter; uniform float focusWidth; uniform float maxRadius;
        out vec4 finalColor;
        void main() {
            float amount = clamp((abs(fragTexCoord.y - focusCenter) - focusWidth) / max(0.5 - focusWidth, 0.001), 0.0, 1.0);
            float step = amount * maxRadius / 3.0; vec4 sum = vec4(0.0); float wsum = 0.0;
            for (int x = -3; x <= 3; x++) for (int y = -3; y <= 3; y++) {
                float w = exp(-float(x * x + y * y) / 8.0);
                sum += texture(texture0, fragTexCoord + vec2(x, y) * step * texelSize) * w; wsum += w;
            }
            finalColor = (sum / wsum) * colDiffuse * fragColor;
        }
        """;

    private readonly Shader _shader;
    private readonly int _texel, _centre, _width, _radius;
    private RenderTexture2D _target;
    private bool _hasTarget;

    public TiltShiftPass()
    {
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _texel = Raylib.GetShaderLocation(_shader, "texelSize");
        _centre = Raylib.GetShaderLocation(_shader, "focusCenter");
        _width = Raylib.GetShaderLocation(_shader, "focusWidth");
        _radius = Raylib.GetShaderLocation(_shader, "maxRadius");
    }

    /// <summary>The texture to draw the 3D view into, rebuilt when the window size changes.</summary>
    public RenderTexture2D Target(int width, int height)
    {
        if (_hasTarget && _target.Texture.Width == width && _target.Texture.Height == height) return _target;
        // Copies returned earlier refer to a freed texture after this, so a caller must ask again
        // rather than keep one.
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(width, height);
        _hasTarget = true;
        return _target;
    }

    /// <summary>Draws the captured view to the screen through the blur.</summary>
    public void Present(TiltShift settings)
    {
        Texture2D tex = _target.Texture;
        Raylib.SetShaderValue(_shader, _texel, new Vector2(1f / tex.Width, 1f / tex.Height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _centre, 0.5f, ShaderUniformDataType.Float);
        // At 0.5 the band covers the whole height and nothing is blurred.
        Raylib.SetShaderValue(_shader, _width, Math.Clamp(settings.FocusWidth, 0f, 0.5f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _radius, Math.Clamp(settings.MaxRadius, 0f, 32f), ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(_shader);
        // The negative height flips the picture upright, since a render texture holds its rows
        // bottom-up.
        Raylib.DrawTextureRec(tex, new Rectangle(0, 0, tex.Width, -tex.Height), Vector2.Zero, Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadShader(_shader);
    }
}

using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;
using Raylib_cs;

namespace Ironcoil.Host.Drawing;

/// <summary>
/// The 3D pass: every live <see cref="ShapeRenderer"/> at its object's world pose, lit, shadowed and
/// fogged, faded forms over them, then blob shadows (where no real shadows are drawn), particles
/// and (with the overlay) gizmo lines.
/// </summary>
internal sealed class SceneDrawer : IDisposable
{
    private readonly MeshCache _meshes = new();
    private readonly LitShader _shader = new();
    private readonly ShapeBatches _batches;
    private readonly GlowTextures _textures = new();
    private readonly GizmoDrawer _gizmos = new();

    public SceneDrawer()
    {
        _batches = new ShapeBatches(_shader);
        _shadowBatches = new ShapeBatches(_shader);
        _fadedBatches = new ShapeBatches(_shader);
        _casterBatches = new ShapeBatches(_shader);
    }

    // Faded forms are drawn after every solid part, blended over what stands behind them.
    private readonly ShapeBatches _fadedBatches;
    // The characters again, for the sun's depth map.
    private readonly ShapeBatches _casterBatches;
    private readonly ShadowMap _shadowMap = new();
    private readonly CharacterMarks _marks = new();
    private bool _shadowsReady;

    // Blob shadows go through the same instanced shader as the shapes, in a pass of their own
    // after them, so they darken the ground they lie on without hiding it.
    private readonly ShapeBatches _shadowBatches;
    private static readonly Color ShadowColour = new(0, 0, 0, 110);
    // Above the plaza's paving and the road markings, which stand up to about 0.1.
    private const float ShadowHeight = 0.12f;

    public ParticleDrawer Particles { get; } = new();
    public bool ShaderValid => _shader.Valid;
    public int PartsDrawn => _batches.Parts;

    /// <summary>What the last <see cref="Draw3D"/> drew, grouped; meshes and shader to draw it again by hand.</summary>
    public ShapeBatches Batches => _batches;
    /// <summary>The characters of the last frame as drawn into the sun's depth map.</summary>
    public ShapeBatches CasterBatches => _casterBatches;
    public ShadowMap Shadows => _shadowMap;
    public MeshCache Meshes => _meshes;
    public LitShader Shader => _shader;

    /// <summary>Draws the scene through <paramref name="cam"/> without shadows (minimaps); the caller is inside BeginDrawing or BeginTextureMode.</summary>
    public void Draw3D(Scene scene, in Camera3D cam, float near, float far, bool effects, bool gizmos, float realDt = 0f)
    {
        Collect(scene, cam, realDt);
        _shadowsReady = false;
        DrawCollected(scene, cam, near, far, effects, gizmos);
    }

    /// <summary>
    /// Gathers the frame's parts as seen from <paramref name="cam"/> and, when the scene casts
    /// shadows, renders the sun's depth map of its characters. Call outside any texture mode;
    /// <see cref="DrawCollected"/> draws what was gathered.
    /// </summary>
    public void Collect(Scene scene, in Camera3D cam, float realDt, bool shadows = false)
    {
        _batches.Clear();
        _shadowBatches.Clear();
        _fadedBatches.Clear();
        _casterBatches.Clear();
        _marks.Prepare(scene, Coords.ToRl(cam.Position), realDt, shadows && scene.Look.Shadows && _shadowMap.Valid);
        CollectShapes(scene);
        _shadowsReady = _marks.Casting && _casterBatches.Parts > 0;
        if (!_shadowsReady) return;
        _shader.SetShadows(null);
        _shadowMap.Begin(ShadowCentre(cam), Coords.ToRl(scene.Look.LightDirection));
        _casterBatches.Draw(_meshes, _shader);
        _shadowMap.End();
    }

    /// <summary>Draws what <see cref="Collect"/> gathered; the caller is inside BeginDrawing or BeginTextureMode.</summary>
    public void DrawCollected(Scene scene, in Camera3D cam, float near, float far, bool effects, bool gizmos)
    {
        _shader.SetLook(scene.Look, cam.Position, fog: effects, shine: effects);
        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(cam);
        _shader.SetShadows(_shadowsReady ? _shadowMap : null);
        _batches.Draw(_meshes, _shader);
        _fadedBatches.Draw(_meshes, _shader);
        Rlgl.DrawRenderBatchActive();
        _shader.SetShadows(null);
        Rlgl.DisableDepthMask();
        _shadowBatches.Draw(_meshes, _shader);
        Rlgl.EnableDepthMask();
        if (effects) Particles.Draw(cam, _textures.Glow);
        if (gizmos)
        {
            _gizmos.Reset();
            scene.DrawGizmos(_gizmos);
        }
        Raylib.EndMode3D();
    }

    /// <summary>Where on the ground the view looks (raylib axes): the middle of the shadow square.</summary>
    private static Vector3 ShadowCentre(in Camera3D cam)
    {
        Vector3 dir = Vector3.Normalize(cam.Target - cam.Position);
        float reach = dir.Y < -0.05f ? MathF.Min(-cam.Position.Y / dir.Y, 26f) : 18f;
        Vector3 p = cam.Position + dir * MathF.Max(reach, 6f);
        return p with { Y = 0f };
    }

    // The scene's own lists of shapes and shadows: objects that draw nothing cost the pass nothing.
    private void CollectShapes(Scene scene)
    {
        IReadOnlyList<ShapeRenderer> shapes = scene.ComponentsOf<ShapeRenderer>();
        GameObject? last = null;
        Matrix4x4 world = default;
        BodyTint? tint = null;
        bool casts = false;
        for (int i = 0; i < shapes.Count; i++)
        {
            ShapeRenderer sr = shapes[i];
            if (!sr.IsLive) continue;
            // An object's shapes sit side by side in the list: its pose and marks are worked out once.
            if (sr.GameObject != last)
            {
                last = sr.GameObject;
                world = last.Transform.WorldMatrix;
                tint = _marks.AnyTinted && _marks.TryGetTint(last, out BodyTint found) ? found : null;
                casts = _marks.Casting && _marks.Casts(last);
            }
            AddShape(sr, world, tint, casts);
        }
        // Real shadows take over from the blobs wherever the sun's map is drawn.
        if (_marks.Casting) return;
        IReadOnlyList<BlobShadow> shadows = scene.ComponentsOf<BlobShadow>();
        for (int i = 0; i < shadows.Count; i++)
            if (shadows[i].IsLive) AddShadow(shadows[i]);
    }

    private void AddShape(ShapeRenderer sr, in Matrix4x4 world, BodyTint? tint, bool casts)
    {
        Matrix4x4 pose = Matrix4x4.CreateFromQuaternion(sr.Turn) * Matrix4x4.CreateTranslation(sr.Offset) * world;
        Color colour = Colours.ToRl(sr.Colour);
        ShapeBatches into = _batches;
        if (tint is not null)
        {
            colour = CharacterMarks.Apply(colour, tint);
            if (colour.A < 250) into = _fadedBatches;
        }
        // Into the sun's map all in one colour and finish, so the casters go in few draws.
        if (casts && sr.Finish != Finish.Glow) AddShapeTo(_casterBatches, sr, pose, Color.White, Finish.Matte);
        AddShapeTo(into, sr, pose, colour, sr.Finish);
    }

    private void AddShapeTo(ShapeBatches into, ShapeRenderer sr, in Matrix4x4 pose, Color colour, Finish finish)
    {
        Vector3 size = sr.Size;
        if (sr.Shape != Shape.Capsule)
        {
            int mesh = MeshCache.Of(sr.Shape);
            Add(into, mesh, colour, finish, _meshes.Centring(mesh) * Matrix4x4.CreateScale(size) * pose);
            return;
        }
        // A capsule is a cylinder capped by two spheres of its diameter.
        float d = (size.X + size.Z) * 0.5f;
        float body = size.Y - d;
        if (body <= 0f)
        {
            Add(into, MeshCache.Sphere, colour, finish, Matrix4x4.CreateScale(size) * pose);
            return;
        }
        Add(into, MeshCache.Cylinder, colour, finish, _meshes.Centring(MeshCache.Cylinder) * Matrix4x4.CreateScale(size.X, body, size.Z) * pose);
        Matrix4x4 cap = Matrix4x4.CreateScale(size.X, d, size.Z);
        Add(into, MeshCache.Sphere, colour, finish, cap * Matrix4x4.CreateTranslation(0f, body * 0.5f, 0f) * pose);
        Add(into, MeshCache.Sphere, colour, finish, cap * Matrix4x4.CreateTranslation(0f, -body * 0.5f, 0f) * pose);
    }

    private static void Add(ShapeBatches into, int mesh, Color colour, Finish finish, in Matrix4x4 gameMatrix) =>
        into.Add(mesh, colour, finish, Coords.ToRlMatrix(gameMatrix));

    private void AddShadow(BlobShadow s)
    {
        Vector3 p = s.Transform.Position;
        if (p.Y < -0.5f) return;
        // Higher objects cast smaller, fainter shadows.
        float lift = Math.Clamp(p.Y / 8f, 0f, 0.7f);
        float d = 2f * MathF.Max(s.Radius, 0.01f) * (1f - lift * 0.5f);
        Color c = ShadowColour with { A = (byte)(ShadowColour.A * (1f - lift)) };
        Matrix4x4 game = _meshes.Centring(MeshCache.Cylinder) * Matrix4x4.CreateScale(d, 0.01f, d) * Matrix4x4.CreateTranslation(p.X, ShadowHeight, p.Z);
        _shadowBatches.Add(MeshCache.Cylinder, c, Finish.Glow, Coords.ToRlMatrix(game));
    }

    public void Dispose()
    {
        _batches.Dispose();
        _shadowBatches.Dispose();
        _fadedBatches.Dispose();
        _casterBatches.Dispose();
        _shadowMap.Dispose();
        _shader.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
    }
}

using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;
using Raylib_cs;

namespace Ironcoil.Host;

/// <summary>
/// The 3D pass: every live <see cref="ShapeRenderer"/> at its object's world pose, lit and fogged,
/// then blob shadows, particles and (with the overlay) gizmo lines.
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
    }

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
    public MeshCache Meshes => _meshes;
    public LitShader Shader => _shader;

    /// <summary>Draws the scene through <paramref name="cam"/>; the caller is inside BeginDrawing or BeginTextureMode.</summary>
    public void Draw3D(Scene scene, in Camera3D cam, float near, float far, bool effects, bool gizmos)
    {
        _batches.Clear();
        _shadowBatches.Clear();
        CollectShapes(scene);
        _shader.SetLook(scene.Look, cam.Position, effects);

        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(cam);
        _batches.Draw(_meshes, _shader);
        Rlgl.DrawRenderBatchActive();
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

    // The scene's own lists of shapes and shadows: objects that draw nothing cost the pass nothing.
    private void CollectShapes(Scene scene)
    {
        IReadOnlyList<ShapeRenderer> shapes = scene.ComponentsOf<ShapeRenderer>();
        GameObject? last = null;
        Matrix4x4 world = default;
        for (int i = 0; i < shapes.Count; i++)
        {
            ShapeRenderer sr = shapes[i];
            if (!sr.IsLive) continue;
            // An object's shapes sit side by side in the list: its pose is worked out once.
            if (sr.GameObject != last)
            {
                last = sr.GameObject;
                world = last.Transform.WorldMatrix;
            }
            AddShape(sr, world);
        }
        IReadOnlyList<BlobShadow> shadows = scene.ComponentsOf<BlobShadow>();
        for (int i = 0; i < shadows.Count; i++)
            if (shadows[i].IsLive) AddShadow(shadows[i]);
    }

    private void AddShape(ShapeRenderer sr, in Matrix4x4 world)
    {
        Matrix4x4 pose = Matrix4x4.CreateFromQuaternion(sr.Turn) * Matrix4x4.CreateTranslation(sr.Offset) * world;
        Color colour = Colours.ToRl(sr.Colour);
        Vector3 size = sr.Size;
        if (sr.Shape != Shape.Capsule)
        {
            int mesh = MeshCache.Of(sr.Shape);
            Add(mesh, colour, sr.Finish, _meshes.Centring(mesh) * Matrix4x4.CreateScale(size) * pose);
            return;
        }
        // A capsule is a cylinder capped by two spheres of its diameter.
        float d = (size.X + size.Z) * 0.5f;
        float body = size.Y - d;
        if (body <= 0f)
        {
            Add(MeshCache.Sphere, colour, sr.Finish, Matrix4x4.CreateScale(size) * pose);
            return;
        }
        Add(MeshCache.Cylinder, colour, sr.Finish, _meshes.Centring(MeshCache.Cylinder) * Matrix4x4.CreateScale(size.X, body, size.Z) * pose);
        Matrix4x4 cap = Matrix4x4.CreateScale(size.X, d, size.Z);
        Add(MeshCache.Sphere, colour, sr.Finish, cap * Matrix4x4.CreateTranslation(0f, body * 0.5f, 0f) * pose);
        Add(MeshCache.Sphere, colour, sr.Finish, cap * Matrix4x4.CreateTranslation(0f, -body * 0.5f, 0f) * pose);
    }

    private void Add(int mesh, Color colour, Finish finish, in Matrix4x4 gameMatrix) =>
        _batches.Add(mesh, colour, finish, Coords.ToRlMatrix(gameMatrix));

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
        _shader.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
    }
}

using System.Numerics;
using Ironcoil.Platform.Rendering;
using Raylib_cs;

namespace Ironcoil.Host.Drawing;

/// <summary>
/// One GPU mesh per primitive, built once at unit size: a box, sphere and cylinder of extent 1
/// centred on the origin, and so on. A capsule is drawn as a cylinder between two spheres.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    public const int Box = 0, Sphere = 1, Cylinder = 2, Cone = 3, Plane = 4, Torus = 5, Count = 6;

    /// <summary>Tube radius against the ring's radius.</summary>
    private const float TubeRatio = 0.3f;

    private readonly Mesh[] _meshes = new Mesh[Count];

    /// <summary>Moves a mesh so that it is centred: raylib's cylinder and cone rise from y = 0.</summary>
    private readonly Matrix4x4[] _centring = new Matrix4x4[Count];

    public MeshCache()
    {
        _meshes[Box] = Raylib.GenMeshCube(1f, 1f, 1f);
        _meshes[Sphere] = Raylib.GenMeshSphere(0.5f, 16, 20);
        _meshes[Cylinder] = Raylib.GenMeshCylinder(0.5f, 1f, 20);
        _meshes[Cone] = Raylib.GenMeshCone(0.5f, 1f, 20);
        _meshes[Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        _meshes[Torus] = Raylib.GenMeshTorus(TubeRatio, 2f / (1f + TubeRatio), 16, 40);
        for (int i = 0; i < Count; i++) _centring[i] = Matrix4x4.Identity;
        _centring[Cylinder] = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
        _centring[Cone] = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
        // raylib's torus lies in the xy plane; the game's ring lies flat with its bounds stretched to
        // the unit box, so Size is its full extent as for the other shapes.
        float thickness = 2f * TubeRatio / (1f + TubeRatio);
        _centring[Torus] = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateScale(1f, 1f / thickness, 1f);
    }

    public Mesh this[int index] => _meshes[index];

    public Matrix4x4 Centring(int index) => _centring[index];

    public static int Of(Shape s) => s switch
    {
        Shape.Box => Box,
        Shape.Sphere => Sphere,
        Shape.Cylinder => Cylinder,
        Shape.Cone => Cone,
        Shape.Plane => Plane,
        Shape.Torus => Torus,
        _ => Cylinder,
    };

    public void Dispose()
    {
        for (int i = 0; i < Count; i++) Raylib.UnloadMesh(_meshes[i]);
    }
}

using System.Numerics;
using Ironcoil.Platform.Rendering;
using Raylib_cs;

namespace Ironcoil.Host.Drawing;

/// <summary>
/// The frame's solid parts grouped by mesh, colour and finish, so each group goes to the GPU as one
/// instanced draw. Groups and their matrix arrays are kept from frame to frame.
/// </summary>
internal sealed unsafe class ShapeBatches : IDisposable
{
    private sealed class Batch(int mesh, Color colour, Finish finish)
    {
        public readonly int Mesh = mesh;
        public readonly Color Colour = colour;
        public readonly Finish Finish = finish;
        public Matrix4x4[] Items = new Matrix4x4[16];
        public int Count;
    }

    private readonly Dictionary<long, Batch> _byKey = new();
    private readonly List<Batch> _all = new();
    private Material _material;

    public ShapeBatches(LitShader shader)
    {
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader.Shader;
    }

    public int Parts { get; private set; }

    public void Clear()
    {
        for (int i = 0; i < _all.Count; i++) _all[i].Count = 0;
        Parts = 0;
    }

    /// <summary>Adds one part; <paramref name="rlMatrix"/> is already in raylib's axes and layout.</summary>
    public void Add(int mesh, Color colour, Finish finish, in Matrix4x4 rlMatrix)
    {
        long key = ((long)mesh << 40) | ((long)finish << 32) | ((long)colour.R << 24) | ((long)colour.G << 16) | ((long)colour.B << 8) | colour.A;
        if (!_byKey.TryGetValue(key, out Batch? b))
        {
            b = new Batch(mesh, colour, finish);
            _byKey[key] = b;
            _all.Add(b);
        }
        if (b.Count == b.Items.Length) Array.Resize(ref b.Items, b.Items.Length * 2);
        b.Items[b.Count++] = rlMatrix;
        Parts++;
    }

    /// <summary>The frame's groups as they stand: mesh, colour, finish and a copy of their matrices.</summary>
    public void CopyTo(List<(int Mesh, Color Colour, Finish Finish, Matrix4x4[] Items)> into)
    {
        for (int i = 0; i < _all.Count; i++)
        {
            Batch b = _all[i];
            if (b.Count > 0) into.Add((b.Mesh, b.Colour, b.Finish, b.Items.AsSpan(0, b.Count).ToArray()));
        }
    }

    public void Draw(MeshCache meshes, LitShader shader)
    {
        for (int i = 0; i < _all.Count; i++)
        {
            Batch b = _all[i];
            if (b.Count == 0) continue;
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = b.Colour;
            shader.SetFinish(b.Finish);
            Raylib.DrawMeshInstanced(meshes[b.Mesh], _material, b.Items, b.Count);
        }
    }

    public void Dispose()
    {
        // The shader belongs to LitShader; leave the material holding the default one so it is not freed twice.
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(_material);
    }
}

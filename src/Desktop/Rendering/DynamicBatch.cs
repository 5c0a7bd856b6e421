using System;
using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;
using RMesh = Raylib_cs.Mesh;

namespace HarvestIsle.Desktop;

/// <summary>
/// Moving parts gathered each frame into a few streamed GPU meshes, with their transforms and colours
/// baked into the vertices on the CPU: a software renderer spends far less on copying a few thousand
/// vertices than on one draw call per part. The meshes are made once and refilled every frame.
/// </summary>
internal sealed unsafe class DynamicBatch
{
    const int MaxVertices = ushort.MaxValue;
    const int MaxIndices = MaxVertices * 6;
    static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    readonly bool positionsOnly;
    readonly List<RMesh> meshes = new();
    readonly List<int> triangles = new();
    int used = -1, vertices, indices;

    /// <param name="positionsOnly">For the shadow map: only positions are filled.</param>
    public DynamicBatch(bool positionsOnly) { this.positionsOnly = positionsOnly; }

    public void Begin()
    {
        used = -1;
        vertices = indices = 0;
    }

    /// <summary>Adds one part at its engine world transform.</summary>
    public void Add(RMesh source, in Matrix4x4 world, Color color)
    {
        int count = source.Indices != null ? source.TriangleCount * 3 : source.VertexCount;
        if (source.VertexCount > MaxVertices || count > MaxIndices) return;
        if (used < 0 || vertices + source.VertexCount > MaxVertices || indices + count > MaxIndices) Next();
        var m = meshes[used];
        var w = world * MirrorZ;
        int v0 = vertices;
        for (int v = 0; v < source.VertexCount; v++)
        {
            var p = Vector3.Transform(new Vector3(source.Vertices[v * 3], source.Vertices[v * 3 + 1], source.Vertices[v * 3 + 2]), w);
            int o = (v0 + v) * 3;
            m.Vertices[o] = p.X; m.Vertices[o + 1] = p.Y; m.Vertices[o + 2] = p.Z;
        }
        if (!positionsOnly)
        {
            var nm = Matrix4x4.Invert(w, out var inv) ? Matrix4x4.Transpose(inv) : w;
            for (int v = 0; v < source.VertexCount; v++)
            {
                var n = Vector3.TransformNormal(new Vector3(source.Normals[v * 3], source.Normals[v * 3 + 1], source.Normals[v * 3 + 2]), nm);
                n = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
                int o = (v0 + v) * 3;
                m.Normals[o] = n.X; m.Normals[o + 1] = n.Y; m.Normals[o + 2] = n.Z;
                int c = (v0 + v) * 4;
                if (source.Colors != null)
                {
                    m.Colors[c] = Mul(source.Colors[v * 4], color.R); m.Colors[c + 1] = Mul(source.Colors[v * 4 + 1], color.G);
                    m.Colors[c + 2] = Mul(source.Colors[v * 4 + 2], color.B); m.Colors[c + 3] = Mul(source.Colors[v * 4 + 3], color.A);
                }
                else { m.Colors[c] = color.R; m.Colors[c + 1] = color.G; m.Colors[c + 2] = color.B; m.Colors[c + 3] = color.A; }
            }
        }
        // A part scaled by a negative size is turned inside out; its triangles are turned back.
        bool flipped = world.GetDeterminant() < 0f;
        for (int k = 0; k < count; k += 3)
        {
            int a = source.Indices != null ? source.Indices[k] : k, b = source.Indices != null ? source.Indices[k + 1] : k + 1, c = source.Indices != null ? source.Indices[k + 2] : k + 2;
            if (flipped) (b, c) = (c, b);
            m.Indices[indices + k] = (ushort)(v0 + a); m.Indices[indices + k + 1] = (ushort)(v0 + b); m.Indices[indices + k + 2] = (ushort)(v0 + c);
        }
        vertices += source.VertexCount;
        indices += count;
    }

    /// <summary>Uploads what was added; call before drawing.</summary>
    public void End()
    {
        if (used >= 0) Seal();
    }

    public void Draw(Material material)
    {
        for (int i = 0; i <= used; i++)
        {
            if (triangles[i] == 0) continue;
            var m = meshes[i];
            m.TriangleCount = triangles[i];
            Raylib.DrawMesh(m, material, Matrix4x4.Identity);
        }
    }

    /// <summary>Meshes filled this frame (one draw call each).</summary>
    public int MeshCount => used + 1;

    public void Unload()
    {
        foreach (var m in meshes) Raylib.UnloadMesh(m);
        meshes.Clear();
        triangles.Clear();
        used = -1;
    }

    static byte Mul(byte a, byte b) => (byte)((a * b + 127) / 255);

    void Next()
    {
        if (used >= 0) Seal();
        used++;
        vertices = indices = 0;
        if (used == meshes.Count)
        {
            var m = new RMesh { VertexCount = MaxVertices, TriangleCount = MaxIndices / 3 };
            m.Vertices = (float*)Raylib.MemAlloc((uint)(MaxVertices * 3 * sizeof(float)));
            m.Normals = (float*)Raylib.MemAlloc((uint)(MaxVertices * 3 * sizeof(float)));
            m.TexCoords = (float*)Raylib.MemAlloc((uint)(MaxVertices * 2 * sizeof(float)));
            m.Colors = (byte*)Raylib.MemAlloc((uint)(MaxVertices * 4));
            m.Indices = (ushort*)Raylib.MemAlloc((uint)(MaxIndices * sizeof(ushort)));
            Raylib.UploadMesh(ref m, true);
            meshes.Add(m);
            triangles.Add(0);
        }
    }

    // Sends the filled part of the current mesh to the GPU.
    void Seal()
    {
        var m = meshes[used];
        triangles[used] = indices / 3;
        if (indices == 0) return;
        Raylib.UpdateMeshBuffer(m, 0, m.Vertices, vertices * 3 * sizeof(float), 0);
        if (!positionsOnly)
        {
            Raylib.UpdateMeshBuffer(m, 2, m.Normals, vertices * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(m, 3, m.Colors, vertices * 4, 0);
        }
        Raylib.UpdateMeshBuffer(m, 6, m.Indices, indices * sizeof(ushort), 0);
        vertices = indices = 0;
    }
}

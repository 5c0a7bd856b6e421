using System;
using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;
using EColor = HarvestIsle.Engine.Color;
using RMesh = Raylib_cs.Mesh;

namespace HarvestIsle.Desktop;

/// <summary>
/// Collects triangles in the engine's own local space and uploads them as a GPU mesh. Faces are added
/// with their normals; flat faces give the faceted low-poly look, smooth rings give round shapes.
/// </summary>
internal sealed class MeshBuilder
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<EColor> colors = new();
    readonly List<int> indices = new();

    /// <summary>Empties the builder for another mesh, keeping its buffers.</summary>
    public MeshBuilder Clear()
    {
        positions.Clear(); normals.Clear(); colors.Clear(); indices.Clear();
        hasColors = false;
        return this;
    }
    bool hasColors;

    public int VertexCount => positions.Count;

    public int Vertex(Vector3 p, Vector3 n)
    {
        positions.Add(p); normals.Add(n); colors.Add(EColor.White);
        return positions.Count - 1;
    }

    public int Vertex(Vector3 p, Vector3 n, EColor c)
    {
        hasColors = true;
        positions.Add(p); normals.Add(n); colors.Add(c);
        return positions.Count - 1;
    }

    public void Triangle(int a, int b, int c) { indices.Add(a); indices.Add(b); indices.Add(c); }

    /// <summary>A flat triangle with its own face normal.</summary>
    public void FlatTriangle(Vector3 a, Vector3 b, Vector3 c, EColor? color = null)
    {
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        var col = color ?? EColor.White;
        if (color.HasValue) hasColors = true;
        int i = positions.Count;
        positions.Add(a); positions.Add(b); positions.Add(c);
        normals.Add(n); normals.Add(n); normals.Add(n);
        colors.Add(col); colors.Add(col); colors.Add(col);
        Triangle(i, i + 1, i + 2);
    }

    /// <summary>A flat quad a-b-c-d (in order around its edge).</summary>
    public void FlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        int i = Vertex(a, n); Vertex(b, n); Vertex(c, n); Vertex(d, n);
        Triangle(i, i + 1, i + 2); Triangle(i, i + 2, i + 3);
    }

    /// <summary>Uploads to the GPU. Buffers come from raylib's allocator so unloading frees them.</summary>
    public unsafe RMesh Upload()
    {
        if (positions.Count > ushort.MaxValue) throw new InvalidOperationException("A mesh may have at most 65535 vertices.");
        // Triangles without area (the rings at a sphere's poles) draw nothing but still cost their set-up.
        int kept = SolidTriangleCount;
        var m = new RMesh { VertexCount = positions.Count, TriangleCount = kept };
        m.Vertices = (float*)Raylib.MemAlloc((uint)(positions.Count * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(positions.Count * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(positions.Count * 2 * sizeof(float)));
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(Math.Max(kept, 1) * 3 * sizeof(ushort)));
        if (hasColors) m.Colors = (byte*)Raylib.MemAlloc((uint)(positions.Count * 4));
        for (int i = 0; i < positions.Count; i++)
        {
            var p = positions[i]; var n = normals[i];
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = n.X; m.Normals[i * 3 + 1] = n.Y; m.Normals[i * 3 + 2] = n.Z;
            m.TexCoords[i * 2] = 0f; m.TexCoords[i * 2 + 1] = 0f;
            if (hasColors)
            {
                var c = colors[i];
                m.Colors[i * 4] = ToByte(c.R); m.Colors[i * 4 + 1] = ToByte(c.G); m.Colors[i * 4 + 2] = ToByte(c.B); m.Colors[i * 4 + 3] = ToByte(c.A);
            }
        }
        int o = 0;
        for (int i = 0; i + 2 < indices.Count; i += 3)
        {
            if (Flat(i)) continue;
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            // Every triangle is wound the same way round its outward normal, so the renderer can skip far faces.
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            if (Vector3.Dot(face, normals[a] + normals[b] + normals[c]) < 0f) (b, c) = (c, b);
            m.Indices[o] = (ushort)a; m.Indices[o + 1] = (ushort)b; m.Indices[o + 2] = (ushort)c;
            o += 3;
        }
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    bool Flat(int i)
    {
        var a = positions[indices[i]];
        return Vector3.Cross(positions[indices[i + 1]] - a, positions[indices[i + 2]] - a).LengthSquared() < 1e-12f;
    }

    /// <summary>Triangles that <see cref="Upload"/> keeps: those with an area.</summary>
    public int SolidTriangleCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i + 2 < indices.Count; i += 3) if (!Flat(i)) n++;
            return n;
        }
    }

    public int TriangleCount => indices.Count / 3;

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

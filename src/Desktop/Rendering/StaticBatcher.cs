using System;
using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;
using RMesh = Raylib_cs.Mesh;

namespace HarvestIsle.Desktop;

/// <summary>
/// Merges mesh parts that have stayed still for a while into one mesh per square of the world and per
/// material (lit or unlit), with each part's colour and transform baked into its vertices. A software
/// renderer pays per draw call, so a few hundred resting parts of a square become one or two calls.
/// A part that moves, changes colour or mesh leaves its square's merge (which is rebuilt) and is drawn
/// on its own until it rests again.
/// </summary>
internal sealed unsafe class StaticBatcher
{
    /// <summary>Frames a part must stay unchanged before it is merged.</summary>
    public const int RestFrames = 30;
    public const int MaxRestFrames = 1920;
    const float CellSize = 12f;
    const int MaxVertices = ushort.MaxValue;
    static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    readonly Dictionary<long, CellBatch> cells = new(512);
    readonly List<CellBatch> batches = new(512);
    // Scratch buffers of a rebuild, kept between rebuilds and made at their full size at once: one that grew
    // while playing would leave its old array behind.
    readonly List<Vector3> positions = new(MaxVertices);
    readonly List<Vector3> normals = new(MaxVertices);
    readonly List<Color> colors = new(MaxVertices);
    readonly List<ushort> indices = new(MaxVertices * 3);

    public List<CellBatch> Batches => batches;

    /// <summary>The squares rebuilt by the last <see cref="EndFrame"/> (<see cref="CellBatch.LostParts"/> tells whether only parts joined).</summary>
    public List<CellBatch> Rebuilt { get; } = new(64);

    /// <summary>The height of the top of the tallest merged mesh.</summary>
    public float Top { get; private set; }

    /// <summary>Merges rebuilt since the batcher was made (a developer's figure).</summary>
    public int Rebuilds { get; private set; }

    /// <summary>Parts that joined a merge this frame.</summary>
    public List<PartState> Joined { get; } = new(256);

    /// <summary>Counts the frames; a part batched in the last one and again in this one stayed in its merge.</summary>
    public int Frame { get; private set; }

    public void BeginFrame()
    {
        Frame++;
        Joined.Clear();
        for (int i = 0; i < batches.Count; i++) batches[i].Current.Clear();
    }

    /// <summary>Takes a resting part into the merge of its square.</summary>
    public void Add(PartState part, Vector3 enginePosition)
    {
        long key = ((long)(int)MathF.Floor(enginePosition.X / CellSize) << 32) ^ (uint)(int)MathF.Floor(enginePosition.Z / CellSize);
        if (!cells.TryGetValue(key, out var cell))
        {
            cell = new CellBatch();
            cells.Add(key, cell);
            batches.Add(cell);
        }
        cell.Current.Add(part);
        if (part.BatchedFrame != Frame - 1) Joined.Add(part);
        part.BatchedFrame = Frame;
    }

    /// <summary>Rebuilds the merges whose parts changed; returns true when any did.</summary>
    public bool EndFrame()
    {
        Rebuilt.Clear();
        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            if (!b.Changed()) continue;
            Rebuild(b);
            Rebuilt.Add(b);
        }
        if (Rebuilt.Count == 0) return false;
        float top = float.MinValue;
        for (int i = 0; i < batches.Count; i++)
            for (int c = 0; c < batches[i].Chunks.Count; c++) top = MathF.Max(top, batches[i].Chunks[c].Max.Y);
        Top = top == float.MinValue ? 0f : top;
        return true;
    }

    public void Unload()
    {
        for (int i = 0; i < batches.Count; i++) Free(batches[i]);
        batches.Clear();
        cells.Clear();
        Rebuilt.Clear();
    }

    static void Free(CellBatch b)
    {
        for (int i = 0; i < b.Chunks.Count; i++) Raylib.UnloadMesh(b.Chunks[i].Mesh);
        b.Chunks.Clear();
        b.Built.Clear();
    }

    void Rebuild(CellBatch b)
    {
        Rebuilds++;
        // A part merged before and not this frame has left: the merge it leaves still shows it.
        b.LostParts = b.LostAny(Frame);
        b.ChangedAny = false;
        b.TakeChunkBounds();
        Free(b);
        b.Built.AddRange(b.Current);
        // Lit casters, then lit parts that cast nothing, then unlit parts: each chunk holds one material
        // with its casters first.
        BeginChunk();
        int casterTris = 0;
        for (int pass = 0; pass < 3; pass++)
        {
            bool unlit = pass == 2;
            if (pass == 2) { Flush(b, casterTris, false); BeginChunk(); casterTris = 0; }
            for (int i = 0; i < b.Built.Count; i++)
            {
                var p = b.Built[i];
                if (p.Unlit != unlit || (!unlit && p.CastsShadow != (pass == 0))) continue;
                if (positions.Count + p.Mesh.VertexCount > MaxVertices)
                {
                    Flush(b, casterTris, unlit);
                    BeginChunk();
                    casterTris = 0;
                }
                int tris = Append(p);
                if (pass == 0) casterTris += tris;
            }
        }
        Flush(b, 0, true);
        b.TakeChunkBounds();
    }

    void BeginChunk()
    {
        positions.Clear(); normals.Clear(); colors.Clear(); indices.Clear();
    }

    // Bakes one part into the scratch buffers in raylib's space; returns its triangle count.
    int Append(PartState p)
    {
        var m = p.Mesh;
        var world = p.World * MirrorZ;
        var normalMatrix = Matrix4x4.Invert(world, out var inv) ? Matrix4x4.Transpose(inv) : world;
        int baseIndex = positions.Count;
        for (int v = 0; v < m.VertexCount; v++)
        {
            var pos = new Vector3(m.Vertices[v * 3], m.Vertices[v * 3 + 1], m.Vertices[v * 3 + 2]);
            positions.Add(Vector3.Transform(pos, world));
            var n = new Vector3(m.Normals[v * 3], m.Normals[v * 3 + 1], m.Normals[v * 3 + 2]);
            n = Vector3.TransformNormal(n, normalMatrix);
            normals.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY);
            var c = p.Color;
            if (m.Colors != null)
                c = new Color(Mul(m.Colors[v * 4], c.R), Mul(m.Colors[v * 4 + 1], c.G), Mul(m.Colors[v * 4 + 2], c.B), Mul(m.Colors[v * 4 + 3], c.A));
            colors.Add(c);
        }
        int count = m.Indices != null ? m.TriangleCount * 3 : m.VertexCount;
        // A part scaled by a negative size is turned inside out; its triangles are turned back.
        bool flipped = p.World.GetDeterminant() < 0f;
        for (int k = 0; k < count; k += 3)
        {
            int a = m.Indices != null ? m.Indices[k] : k, b = m.Indices != null ? m.Indices[k + 1] : k + 1, c = m.Indices != null ? m.Indices[k + 2] : k + 2;
            if (flipped) (b, c) = (c, b);
            indices.Add((ushort)(baseIndex + a)); indices.Add((ushort)(baseIndex + b)); indices.Add((ushort)(baseIndex + c));
        }
        return count / 3;
    }

    static byte Mul(byte a, byte b) => (byte)((a * b + 127) / 255);

    void Flush(CellBatch b, int casterTris, bool unlit)
    {
        if (positions.Count == 0) return;
        int n = positions.Count;
        var m = new RMesh { VertexCount = n, TriangleCount = indices.Count / 3 };
        m.Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
        m.Colors = (byte*)Raylib.MemAlloc((uint)(n * 4));
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Count * sizeof(ushort)));
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < n; i++)
        {
            var p = positions[i]; var nr = normals[i]; var c = colors[i];
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = nr.X; m.Normals[i * 3 + 1] = nr.Y; m.Normals[i * 3 + 2] = nr.Z;
            m.TexCoords[i * 2] = 0f; m.TexCoords[i * 2 + 1] = 0f;
            m.Colors[i * 4] = c.R; m.Colors[i * 4 + 1] = c.G; m.Colors[i * 4 + 2] = c.B; m.Colors[i * 4 + 3] = c.A;
            min = Vector3.Min(min, p); max = Vector3.Max(max, p);
        }
        for (int i = 0; i < indices.Count; i++) m.Indices[i] = indices[i];
        Raylib.UploadMesh(ref m, false);
        b.Chunks.Add(new CellBatch.Chunk
        {
            Mesh = m,
            CasterTriangles = casterTris,
            Unlit = unlit,
            // Back to the engine's space (Z mirrored) for the view test.
            Min = new Vector3(min.X, min.Y, -max.Z),
            Max = new Vector3(max.X, max.Y, -min.Z),
        });
        BeginChunk();
    }
}

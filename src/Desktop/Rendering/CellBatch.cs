using System.Collections.Generic;
using System.Numerics;
using RMesh = Raylib_cs.Mesh;

namespace HarvestIsle.Desktop;

/// <summary>
/// The resting parts of one square of the world merged into a few GPU meshes (lit and unlit), drawn with
/// one call each. It is rebuilt when the set of resting parts in its square changes.
/// </summary>
internal sealed class CellBatch
{
    /// <summary>One merged mesh. Shadow casters come first, so the shadow pass draws only the first triangles.</summary>
    public struct Chunk
    {
        public RMesh Mesh;
        public int CasterTriangles;
        public bool Unlit;
        /// <summary>Bounding box in the engine's space.</summary>
        public Vector3 Min, Max;
    }

    /// <summary>Whether its last rebuild left out parts the one before held (rather than only taking new ones).</summary>
    public bool LostParts;

    /// <summary>The box (engine space) round what its last rebuild took away and put in; <see cref="ChangedAny"/> is false when both were empty.</summary>
    public Vector3 ChangedMin, ChangedMax;
    public bool ChangedAny;

    /// <summary>Widens <see cref="ChangedMin"/>/<see cref="ChangedMax"/> by the boxes of the current chunks.</summary>
    public void TakeChunkBounds()
    {
        for (int i = 0; i < Chunks.Count; i++)
        {
            var c = Chunks[i];
            ChangedMin = ChangedAny ? Vector3.Min(ChangedMin, c.Min) : c.Min;
            ChangedMax = ChangedAny ? Vector3.Max(ChangedMax, c.Max) : c.Max;
            ChangedAny = true;
        }
    }

    // Room for the busiest square (a full field of crops) from the start: a list that grew while playing would
    // leave its old array behind.
    const int PartRoom = 1024;
    public readonly List<PartState> Current = new(PartRoom);
    public readonly List<PartState> Built = new(PartRoom);
    public readonly List<Chunk> Chunks = new(4);

    /// <summary>Whether a part of the last build was not merged in <paramref name="frame"/>: it has moved or gone.</summary>
    public bool LostAny(int frame)
    {
        for (int i = 0; i < Built.Count; i++) if (Built[i].BatchedFrame != frame) return true;
        return false;
    }

    /// <summary>True when this frame's resting parts differ from those the meshes were built from.</summary>
    public bool Changed()
    {
        if (Current.Count != Built.Count) return true;
        for (int i = 0; i < Current.Count; i++) if (!ReferenceEquals(Current[i], Built[i])) return true;
        return false;
    }
}

using System;
using System.Numerics;
using HarvestIsle.Engine;
using Color = Raylib_cs.Color;
using RMesh = Raylib_cs.Mesh;

namespace HarvestIsle.Desktop;

/// <summary>
/// What the renderer remembers about one mesh renderer between frames: how it was drawn last time and for
/// how many frames it has stayed the same, so parts that have come to rest can be merged with their neighbours.
/// </summary>
internal sealed class PartState
{
    public Matrix4x4 World;
    /// <summary>Bounding sphere in the engine's space, as last drawn.</summary>
    public Vector3 Centre;
    public float Radius;
    public RMesh Mesh;
    public Color Color;
    public object? MeshSource;
    public int MeshVersion;
    public Shape Shape;
    public bool Unlit, CastsShadow;
    public int StableFrames;
    /// <summary>The batcher's frame in which this part was last merged.</summary>
    public int BatchedFrame = -2;
    /// <summary>Frames of rest before this part is merged; doubles each time it leaves a merge, so a part that
    /// moves now and then (an animal stopping to graze) stops costing its square a rebuild every time.</summary>
    public int RestNeeded = StaticBatcher.RestFrames;

    /// <summary>The mesh renderer this state belongs to; another one's stale reference to it does not count.</summary>
    public MeshRenderer? Owner;
    /// <summary>The batcher's frame in which this part was last drawn.</summary>
    public int SeenFrame;

    public bool Resting => StableFrames >= RestNeeded;

    /// <summary>Forgets everything, for the pool.</summary>
    public void Clear()
    {
        World = default; Centre = default; Radius = 0f; Mesh = default; Color = default; MeshSource = null; MeshVersion = 0;
        Shape = default; Unlit = CastsShadow = false; StableFrames = 0; BatchedFrame = -2; RestNeeded = StaticBatcher.RestFrames;
        Owner = null; SeenFrame = 0;
    }

    /// <summary>Takes this frame's values; returns true when they equal last frame's.</summary>
    public bool Update(in Matrix4x4 world, RMesh mesh, Color color, object? source, int version, Shape shape, bool unlit, bool casts)
    {
        bool same = World == world && Color.R == color.R && Color.G == color.G && Color.B == color.B && Color.A == color.A
            && MeshSource == source && MeshVersion == version && Shape == shape && Unlit == unlit && CastsShadow == casts
            && Mesh.VaoId == mesh.VaoId;
        World = world; Mesh = mesh; Color = color; MeshSource = source; MeshVersion = version; Shape = shape;
        Unlit = unlit; CastsShadow = casts;
        if (!same && StableFrames >= RestNeeded) RestNeeded = Math.Min(RestNeeded * 2, StaticBatcher.MaxRestFrames);
        StableFrames = same ? StableFrames + 1 : 0;
        return same;
    }
}

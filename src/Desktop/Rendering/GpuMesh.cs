using System;
using System.Numerics;
using EMesh = HarvestIsle.Engine.Mesh;
using RMesh = Raylib_cs.Mesh;

namespace HarvestIsle.Desktop;

/// <summary>A game-made mesh uploaded to the GPU, kept on the mesh so it is uploaded once per version.</summary>
internal sealed class GpuMesh
{
    public GpuMesh(EMesh owner, RMesh mesh) { Owner = new WeakReference<EMesh>(owner); Mesh = mesh; Version = owner.Version; Measure(owner); }

    public WeakReference<EMesh> Owner { get; }
    public RMesh Mesh;
    public int Version;
    /// <summary>Bounding sphere in the mesh's own space (a merged ground is far larger than a unit part).</summary>
    public Vector3 Centre;
    public float Radius;

    public void Measure(EMesh m)
    {
        var v = m.Vertices;
        if (v.Length == 0) { Centre = Vector3.Zero; Radius = 0f; return; }
        Vector3 min = v[0], max = v[0];
        for (int i = 1; i < v.Length; i++) { min = Vector3.Min(min, v[i]); max = Vector3.Max(max, v[i]); }
        Centre = (min + max) * 0.5f;
        float r = 0f;
        for (int i = 0; i < v.Length; i++) r = MathF.Max(r, Vector3.DistanceSquared(v[i], Centre));
        Radius = MathF.Sqrt(r);
    }
}

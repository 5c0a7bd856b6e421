using System;
using EMesh = HarvestIsle.Engine.Mesh;
using RMesh = Raylib_cs.Mesh;

namespace HarvestIsle.Desktop;

/// <summary>A game-made mesh uploaded to the GPU, kept on the mesh so it is uploaded once per version.</summary>
internal sealed class GpuMesh
{
    public GpuMesh(EMesh owner, RMesh mesh) { Owner = new WeakReference<EMesh>(owner); Mesh = mesh; Version = owner.Version; }

    public WeakReference<EMesh> Owner { get; }
    public RMesh Mesh;
    public int Version;
}

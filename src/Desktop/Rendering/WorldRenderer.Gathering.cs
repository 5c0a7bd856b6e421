using System;
using System.Numerics;
using HarvestIsle.Engine;
using Raylib_cs;
using EMesh = HarvestIsle.Engine.Mesh;
using RMesh = Raylib_cs.Mesh;

namespace HarvestIsle.Desktop;

// Gathering what to draw: the scene walk, batching of resting and moving parts, culling.
public sealed unsafe partial class WorldRenderer
{
    void Collect()
    {
        count = 0;
        var scenes = SceneManager.LoadedScenes;
        for (int i = 0; i < scenes.Count; i++)
        {
            var roots = scenes[i].RootObjects;
            for (int j = 0; j < roots.Count; j++) Walk(roots[j]);
        }
    }

    /// <summary>
    /// Goes depth first, an object's own components before its children; see-through parts are
    /// later drawn in this order, so it decides how they blend.
    /// </summary>
    void Walk(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return;
        var comps = o.Components;
        for (int k = 0; k < comps.Count; k++)
        {
            if (comps[k] is MeshRenderer mr && mr.IsActiveAndEnabled) Add(o, mr);
            else if (comps[k] is ParticleEffect pe && pe.IsActiveAndEnabled && pe.ParticleCount > 0) AddParticles(pe);
        }
        var children = o.Transform.Children;
        for (int c = 0; c < children.Count; c++) Walk(children[c].SceneObject);
    }

    void Add(SceneObject o, MeshRenderer mr)
    {
        RMesh mesh;
        GpuMesh? custom = null;
        if (mr.Shape == Shape.Custom || mr.Mesh != null)
        {
            if (mr.Mesh == null) return;
            mesh = CustomMesh(mr.Mesh);
            custom = (GpuMesh)mr.Mesh.BackendData!;
        }
        else mesh = shapes[(int)mr.Shape];
        if (mesh.VertexCount == 0) return;
        var full = mesh;

        var local = Matrix4x4.CreateScale(mr.Size) * Matrix4x4.CreateFromQuaternion(mr.LocalRotation) * Matrix4x4.CreateTranslation(mr.Offset);
        var world = local * o.Transform.LocalToWorld;
        var color = ToRl(mr.Color);
        float radius = BoundingRadius(world);
        var centre = world.Translation;
        if (custom != null)
        {
            centre = Vector3.Transform(custom.Centre, world);
            radius = custom.Radius * radius / 0.87f;
        }
        if (mr.Mesh == null) mesh = Cut(mr.Shape, DetailLevels.ForSize(mr.Shape, radius), full);
        // Petals, eyes and buttons cast shadows nobody can see; leaving them out keeps the shadow pass short.
        bool casts = mr.CastShadows && !mr.Unlit && radius > MinShadowCaster;
        bool transparent = mr.Color.A < 0.999f;
        var part = parts.For(mr, batcher.Frame);
        part.Update(world, mesh, color, mr.Mesh, mr.Mesh?.Version ?? 0, mr.Shape, mr.Unlit, casts);
        part.Centre = centre;
        part.Radius = radius;
        // A part at rest joins the merged mesh of its square of the world; one shown through walls is drawn on its own.
        if (!transparent && part.Resting && !mr.ShowThrough) { batcher.Add(part, world.Translation); return; }

        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        ref var it = ref items[count++];
        it.Mesh = mesh;
        it.ShadowMesh = mesh;
        if (mr.Mesh == null)
        {
            it.Mesh = Cut(mr.Shape, DetailLevels.ForView(mr.Shape, radius, Vector3.Distance(world.Translation, viewVolume.Position)), full);
            it.ShadowMesh = Cut(mr.Shape, DetailLevels.ForShadow(mr.Shape, radius), full);
        }
        it.Color = color;
        it.Unlit = mr.Unlit;
        it.CastsShadow = casts;
        // A resting part kept out of the merged meshes (one shown through walls) casts the shadow it already cast.
        if (casts && !part.Resting) shadowDirty = true;
        it.Visible = viewVolume.Sphere(centre, radius);
        it.Centre = centre;
        it.Radius = radius;
        it.Transparent = transparent;
        it.ShowThrough = mr.ShowThrough && !transparent;
        it.World = world;
    }

    // Particles are small low-poly balls in world space, drawn after the sea so splashes show over it.
    void AddParticles(ParticleEffect pe)
    {
        var ps = pe.Particles;
        var full = shapes[(int)Shape.Sphere];
        for (int i = 0; i < ps.Length; i++)
        {
            var p = ps[i];
            if (p.Size <= 0f || p.Color.A <= 0.004f) continue;
            if (!viewVolume.Sphere(p.Position, p.Size)) continue;
            if (count == items.Length) Array.Resize(ref items, items.Length * 2);
            ref var it = ref items[count++];
            var world = Matrix4x4.CreateScale(p.Size) * Matrix4x4.CreateTranslation(p.Position);
            // Sized like a part of the same scale, so a dust puff is cut as coarse as a bud.
            float radius = 0.87f * p.Size;
            it.Mesh = Cut(Shape.Sphere, DetailLevels.ForView(Shape.Sphere, radius, Vector3.Distance(p.Position, viewVolume.Position)), full);
            it.ShadowMesh = it.Mesh;
            it.Centre = p.Position;
            it.Radius = radius;
            it.Color = ToRl(p.Color);
            it.Unlit = true;
            it.CastsShadow = false;
            it.Visible = true;
            it.Transparent = true;
            it.ShowThrough = false;
            it.World = world;
        }
    }

    // Small round parts (eyes, buds, limbs, handles) are a few pixels across: fewer facets look the same.
    RMesh Cut(Shape shape, Detail detail, RMesh full)
    {
        // Only spheres have a separate Tiny mesh; shapes without a cut keep the full one.
        if (detail == Detail.Full) return full;
        return shape switch
        {
            Shape.Sphere => detail == Detail.Tiny ? tinySphere : smallSphere,
            Shape.Capsule => smallCapsule,
            Shape.Cylinder => smallCylinder,
            _ => full,
        };
    }

    /// <summary>
    /// Rows hold the scaled axes, so the longest row is the largest scale: 1, 2 and 3 give 2.61.
    /// </summary>
    static float BoundingRadius(in Matrix4x4 m)
    {
        float sx = new Vector3(m.M11, m.M12, m.M13).Length();
        float sy = new Vector3(m.M21, m.M22, m.M23).Length();
        float sz = new Vector3(m.M31, m.M32, m.M33).Length();
        return 0.87f * MathF.Max(sx, MathF.Max(sy, sz));
    }

    RMesh CustomMesh(EMesh m)
    {
        if (m.BackendData is GpuMesh g)
        {
            if (g.Version == m.Version) return g.Mesh;
            Raylib.UnloadMesh(g.Mesh);
            g.Mesh = ShapeMeshes.FromMesh(m, customBuilder).Upload();
            g.Version = m.Version;
            g.Measure(m);
            return g.Mesh;
        }
        var gm = new GpuMesh(m, ShapeMeshes.FromMesh(m, customBuilder).Upload());
        m.BackendData = gm;
        customMeshes.Add(gm);
        return gm.Mesh;
    }

    void SweepCustomMeshes()
    {
        // Runs backwards so that RemoveAt shifts only entries already checked.
        for (int i = customMeshes.Count - 1; i >= 0; i--)
        {
            if (customMeshes[i].Owner.TryGetTarget(out _)) continue;
            Raylib.UnloadMesh(customMeshes[i].Mesh);
            customMeshes.RemoveAt(i);
        }
    }
}

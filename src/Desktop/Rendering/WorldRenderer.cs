using System;
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;
using EColor = HarvestIsle.Engine.Color;
using EMesh = HarvestIsle.Engine.Mesh;
using Environment = HarvestIsle.Engine.Environment;
using RMesh = Raylib_cs.Mesh;

namespace HarvestIsle.Desktop;

/// <summary>
/// Draws the 3D world: a shadow map from the sun, then every active mesh renderer lit by the sun and the
/// sky, distance fog, and the sea. Meshes are generated and uploaded once; a frame allocates nothing.
/// </summary>
/// <remarks>
/// The engine is left-handed (+X right, +Y up, +Z forward) and raylib is right-handed, so every world
/// matrix ends with a mirror of Z: engine (x, y, z) is drawn at raylib (x, y, -z). Mirroring turns
/// triangle winding around, so back-face culling is off for the world passes.
/// </remarks>
public sealed unsafe class WorldRenderer
{
    const int ShadowSize = 1024;
    const float ShadowExtent = 64f;
    const float ShadowDistance = 70f;
    const float ShadowRecentre = 4f;
    const float WaterSize = 900f;
    const int ShadowSlot = 10;
    const float SeabedShade = 0.55f;
    const float MinShadowCaster = 0.15f;
    static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    struct DrawItem
    {
        public RMesh Mesh;
        public Matrix4x4 Model, World;
        public Color Color;
        public bool Unlit, CastsShadow, Visible, Transparent;
    }

    const float TinySphereSize = 0.12f, SmallSphereSize = 0.3f;
    readonly RMesh[] shapes = new RMesh[(int)Shape.Prism + 1];
    RMesh smallSphere, tinySphere, smallCapsule, smallCylinder;
    readonly List<GpuMesh> customMeshes = new();
    DrawItem[] items = new DrawItem[1024];
    int count;
    Shader lit, depth, water;
    Material litMat, depthMat, waterMat;
    RMesh waterMesh;
    RenderTexture2D shadowMap, staticShadowMap;
    bool staticShadowDirty = true;
    Camera3D view, lightCam;
    Matrix4x4 lightViewProj;
    bool loaded;
    int sweepCountdown = 600;
    // Uniform locations.
    int locLightVP, locShadowMap, locShadowTexel, locShadowStrength, locUnlit, locSunDir, locSunColor, locAmbient, locSky, locViewPos, locFogColor, locFog;
    int wLocTime, wLocShallow, wLocDeep, wLocSunDir, wLocSunColor, wLocViewPos, wLocFogColor, wLocFog;
    float unlitState = -1f;
    bool shadowToggle, shadowDirty = true;
    Vector3 lastLightTarget, lastLightDir, lightDir, lightRight, lightUp;
    readonly StaticBatcher batcher = new();
    int drawCalls;
    CellBatch.Chunk[] chunkOrder = new CellBatch.Chunk[256];
    float[] chunkDistance = new float[256];
    readonly DynamicBatch movingLit = new(false), movingUnlit = new(false), movingShadow = new(true);
    readonly DynamicBatch seeThroughLit = new(false), seeThroughUnlit = new(false);

    public void Load()
    {
        if (loaded) return;
        for (int i = 0; i < shapes.Length; i++)
            if ((Shape)i != Shape.Custom) shapes[i] = ShapeMeshes.Build((Shape)i).Upload();
        smallSphere = ShapeMeshes.SmallSphere().Upload();
        tinySphere = ShapeMeshes.TinySphere().Upload();
        smallCapsule = ShapeMeshes.SmallCapsule().Upload();
        smallCylinder = ShapeMeshes.SmallCylinder().Upload();

        lit = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        lit.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(lit, "matModel");
        lit.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(lit, "matNormal");
        locLightVP = Raylib.GetShaderLocation(lit, "lightVP");
        locShadowMap = Raylib.GetShaderLocation(lit, "shadowMap");
        locShadowTexel = Raylib.GetShaderLocation(lit, "shadowTexel");
        locShadowStrength = Raylib.GetShaderLocation(lit, "shadowStrength");
        locUnlit = Raylib.GetShaderLocation(lit, "unlit");
        locSunDir = Raylib.GetShaderLocation(lit, "sunDir");
        locSunColor = Raylib.GetShaderLocation(lit, "sunColor");
        locAmbient = Raylib.GetShaderLocation(lit, "ambientColor");
        locSky = Raylib.GetShaderLocation(lit, "skyColor");
        locViewPos = Raylib.GetShaderLocation(lit, "viewPos");
        locFogColor = Raylib.GetShaderLocation(lit, "fogColor");
        locFog = Raylib.GetShaderLocation(lit, "fogParams");

        depth = Raylib.LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        water = Raylib.LoadShaderFromMemory(ShaderSources.WaterVertex, ShaderSources.WaterFragment);
        water.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(water, "matModel");
        wLocTime = Raylib.GetShaderLocation(water, "time");
        wLocShallow = Raylib.GetShaderLocation(water, "shallowColor");
        wLocDeep = Raylib.GetShaderLocation(water, "deepColor");
        wLocSunDir = Raylib.GetShaderLocation(water, "sunDir");
        wLocSunColor = Raylib.GetShaderLocation(water, "sunColor");
        wLocViewPos = Raylib.GetShaderLocation(water, "viewPos");
        wLocFogColor = Raylib.GetShaderLocation(water, "fogColor");
        wLocFog = Raylib.GetShaderLocation(water, "fogParams");

        litMat = Raylib.LoadMaterialDefault(); litMat.Shader = lit;
        depthMat = Raylib.LoadMaterialDefault(); depthMat.Shader = depth;
        waterMat = Raylib.LoadMaterialDefault(); waterMat.Shader = water;
        waterMesh = Raylib.GenMeshPlane(WaterSize, WaterSize, 1, 1);
        shadowMap = LoadShadowTarget(ShadowSize);
        staticShadowMap = LoadShadowTarget(ShadowSize);
        Raylib.SetShaderValue(lit, locShadowTexel, 1f / ShadowSize, ShaderUniformDataType.Float);
        Rlgl.SetClipPlanes(0.3, 1000.0);
        loaded = true;
    }

    public void Unload()
    {
        if (!loaded) return;
        loaded = false;
        for (int i = 0; i < shapes.Length; i++) if ((Shape)i != Shape.Custom) Raylib.UnloadMesh(shapes[i]);
        Raylib.UnloadMesh(smallSphere); Raylib.UnloadMesh(tinySphere);
        Raylib.UnloadMesh(smallCapsule); Raylib.UnloadMesh(smallCylinder);
        foreach (var g in customMeshes) Raylib.UnloadMesh(g.Mesh);
        customMeshes.Clear();
        batcher.Unload();
        movingLit.Unload(); movingUnlit.Unload(); movingShadow.Unload();
        seeThroughLit.Unload(); seeThroughUnlit.Unload();
        Raylib.UnloadMesh(waterMesh);
        // The materials share the shaders; unload shaders once and free the material map arrays.
        Raylib.UnloadShader(lit); Raylib.UnloadShader(depth); Raylib.UnloadShader(water);
        Raylib.MemFree(litMat.Maps); Raylib.MemFree(depthMat.Maps); Raylib.MemFree(waterMat.Maps);
        Rlgl.UnloadFramebuffer(shadowMap.Id);
        Rlgl.UnloadTexture(shadowMap.Depth.Id);
        Rlgl.UnloadFramebuffer(staticShadowMap.Id);
        Rlgl.UnloadTexture(staticShadowMap.Depth.Id);
    }

    static RenderTexture2D LoadShadowTarget(int size)
    {
        var t = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        t.Texture.Width = size; t.Texture.Height = size;
        Rlgl.EnableFramebuffer(t.Id);
        t.Depth.Id = Rlgl.LoadTextureDepth(size, size, false);
        t.Depth.Width = size; t.Depth.Height = size; t.Depth.Format = (PixelFormat)19; t.Depth.Mipmaps = 1;
        Rlgl.FramebufferAttach(t.Id, t.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(t.Id)) Log.Warning("The shadow map framebuffer is incomplete; shadows may be missing.");
        Rlgl.DisableFramebuffer();
        return t;
    }

    /// <summary>How many mesh parts the last frame gathered.</summary>
    public int ItemCount => count;

    /// <summary>Mesh draw calls of the last frame (shadow and lit passes).</summary>
    public int DrawCalls => drawCalls;

    /// <summary>Draws the world; call inside BeginDrawing, before the UI.</summary>
    public void Draw()
    {
        if (!loaded) return;
        drawCalls = 0;
        batcher.BeginFrame();
        Collect();
        if (batcher.EndFrame()) shadowDirty = staticShadowDirty = true;
        SetupCameras();
        // Shadows move slowly on screen: the map is redrawn at most every other frame, and only when a caster
        // or the light's view has moved since; the lit pass always uses the light matrix the map was drawn with.
        if (lightCam.Target != lastLightTarget || lightDir != lastLightDir)
        {
            lastLightTarget = lightCam.Target; lastLightDir = lightDir;
            shadowDirty = staticShadowDirty = true;
        }
        if ((shadowToggle = !shadowToggle) && shadowDirty) { shadowDirty = false; ShadowPass(); }
        MainPass();
        if (--sweepCountdown <= 0) { sweepCountdown = 600; SweepCustomMeshes(); }
    }

    static Vector3 ToRl(Vector3 v) => new(v.X, v.Y, -v.Z);
    static Color ToRl(EColor c) => new((byte)Math.Clamp((int)(c.R * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.G * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.B * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.A * 255f + 0.5f), 0, 255));
    static Vector3 Rgb(EColor c) => new(c.R, c.G, c.B);

    // ---- Gathering -------------------------------------------------------------------------------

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
        if (mr.Shape == Shape.Custom || mr.Mesh != null)
        {
            if (mr.Mesh == null) return;
            mesh = CustomMesh(mr.Mesh);
        }
        else mesh = shapes[(int)mr.Shape];
        if (mesh.VertexCount == 0) return;

        var local = Matrix4x4.CreateScale(mr.Size) * Matrix4x4.CreateFromQuaternion(mr.LocalRotation) * Matrix4x4.CreateTranslation(mr.Offset);
        var world = local * o.Transform.LocalToWorld;
        var color = ToRl(mr.Color);
        float radius = BoundingRadius(world);
        if (mr.Mesh == null) mesh = SmallerShape(mr.Shape, radius, mesh);
        // Petals, eyes and buttons cast shadows nobody can see; leaving them out keeps the shadow pass short.
        bool casts = mr.CastShadows && !mr.Unlit && radius > MinShadowCaster;
        bool transparent = mr.Color.A < 0.999f;
        if (mr.BackendData is not PartState part) mr.BackendData = part = new PartState();
        part.Update(world, mesh, color, mr.Mesh, mr.Mesh?.Version ?? 0, mr.Shape, mr.Unlit, casts);
        // A part at rest joins the merged mesh of its square of the world.
        if (!transparent && part.Resting) { batcher.Add(part, world.Translation); return; }

        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        ref var it = ref items[count++];
        it.Mesh = mesh;
        it.Model = Matrix4x4.Transpose(world * MirrorZ);
        it.Color = color;
        it.Unlit = mr.Unlit;
        it.CastsShadow = casts;
        if (casts) shadowDirty = true;
        it.Visible = InView(world.Translation, radius);
        it.Transparent = transparent;
        it.World = world;
    }

    // Particles are small low-poly balls in world space, drawn after the sea so splashes show over it.
    void AddParticles(ParticleEffect pe)
    {
        var ps = pe.Particles;
        var mesh = shapes[(int)Shape.Sphere];
        for (int i = 0; i < ps.Length; i++)
        {
            var p = ps[i];
            if (p.Size <= 0f || p.Color.A <= 0.004f) continue;
            if (!InView(p.Position, p.Size)) continue;
            if (count == items.Length) Array.Resize(ref items, items.Length * 2);
            ref var it = ref items[count++];
            var world = Matrix4x4.CreateScale(p.Size) * Matrix4x4.CreateTranslation(p.Position);
            it.Mesh = mesh;
            it.Model = Matrix4x4.Transpose(world * MirrorZ);
            it.Color = ToRl(p.Color);
            it.Unlit = true;
            it.CastsShadow = false;
            it.Visible = true;
            it.Transparent = true;
            it.World = world;
        }
    }

    // Small round parts (eyes, buds, limbs, handles) are a few pixels across: fewer facets look the same.
    RMesh SmallerShape(Shape shape, float radius, RMesh mesh)
    {
        if (radius >= SmallSphereSize * 0.87f) return mesh;
        return shape switch
        {
            Shape.Sphere => radius < TinySphereSize * 0.87f ? tinySphere : smallSphere,
            Shape.Capsule => smallCapsule,
            Shape.Cylinder => smallCylinder,
            _ => mesh,
        };
    }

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
            g.Mesh = ShapeMeshes.FromMesh(m).Upload();
            g.Version = m.Version;
            return g.Mesh;
        }
        var gm = new GpuMesh(m, ShapeMeshes.FromMesh(m).Upload());
        m.BackendData = gm;
        customMeshes.Add(gm);
        return gm.Mesh;
    }

    void SweepCustomMeshes()
    {
        for (int i = customMeshes.Count - 1; i >= 0; i--)
        {
            if (customMeshes[i].Owner.TryGetTarget(out _)) continue;
            Raylib.UnloadMesh(customMeshes[i].Mesh);
            customMeshes.RemoveAt(i);
        }
    }

    // Loose view-frustum test in the engine's own space (a sphere against the camera's pyramid).
    static bool InView(Vector3 centre, float radius)
    {
        var local = Vector3.Transform(centre - Cameras.Position, Quaternion.Conjugate(Cameras.Rotation));
        if (local.Z < -radius || local.Z > Cameras.FarClip + radius) return false;
        float t = MathF.Tan(Cameras.FieldOfView * 0.5f * MathF.PI / 180f);
        float aspect = Screen.Height > 0 ? (float)Screen.Width / Screen.Height : 16f / 9f;
        float slack = radius * 1.5f;
        return MathF.Abs(local.Y) <= local.Z * t + slack && MathF.Abs(local.X) <= local.Z * t * aspect + slack;
    }

    // ---- Cameras ---------------------------------------------------------------------------------

    void SetupCameras()
    {
        var pos = Cameras.Position;
        var fwd = Cameras.Forward;
        view.Position = ToRl(pos);
        view.Target = ToRl(pos + fwd * 10f);
        view.Up = ToRl(Cameras.Up);
        view.FovY = Cameras.FieldOfView;
        view.Projection = CameraProjection.Perspective;

        // The light camera looks at where the view looks, snapped to whole shadow texels so edges do not crawl.
        Vector3 focus = Math.Abs(fwd.Y) > 1e-3f && fwd.Y < 0f ? pos + fwd * MathF.Min(-pos.Y / fwd.Y, ShadowDistance) : pos + fwd * 25f;
        var l = Vector3.Normalize(ToRl(Environment.SunDirection));
        var f = ToRl(focus);
        var upRef = MathF.Abs(l.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(l, upRef));
        var up = Vector3.Cross(right, l);
        float texel = ShadowExtent / ShadowSize;
        float r = MathF.Floor(Vector3.Dot(f, right) / texel) * texel;
        float u = MathF.Floor(Vector3.Dot(f, up) / texel) * texel;
        f = right * r + up * u + l * Vector3.Dot(f, l);
        // The map follows the view in whole texels and only once the view has drifted a few units from its
        // centre: a shift by whole texels leaves every shadow where it was, and a map that stays put need
        // not be redrawn for the parts that rest.
        var d = f - lightCam.Target;
        if (l == lightDir && MathF.Abs(Vector3.Dot(d, right)) < ShadowRecentre && MathF.Abs(Vector3.Dot(d, up)) < ShadowRecentre
            && MathF.Abs(Vector3.Dot(d, l)) < ShadowRecentre)
            f = lightCam.Target;
        lightDir = l; lightRight = right; lightUp = up;
        lightCam.Target = f;
        lightCam.Position = f - l * 120f;
        lightCam.Up = up;
        lightCam.FovY = ShadowExtent;
        lightCam.Projection = CameraProjection.Orthographic;
    }

    // ---- Passes ----------------------------------------------------------------------------------

    // Whether a sphere (raylib space) reaches into the sun's square of view; what lies outside is clipped anyway.
    bool InLightView(Vector3 centre, float radius)
    {
        var d = centre - lightCam.Target;
        float half = ShadowExtent * 0.5f + radius;
        return MathF.Abs(Vector3.Dot(d, lightRight)) <= half && MathF.Abs(Vector3.Dot(d, lightUp)) <= half;
    }

    // The resting parts' shadows are drawn into a map of their own only when they or the sun's view change;
    // each redraw copies that map and adds the moving parts' shadows on top.
    void ShadowPass()
    {
        Matrix4x4 lightView, lightProj;
        bool copy = GlDepthCopy.Available;
        if (copy && staticShadowDirty)
        {
            staticShadowDirty = false;
            Raylib.BeginTextureMode(staticShadowMap);
            Raylib.ClearBackground(Color.White);
            Raylib.BeginMode3D(lightCam);
            CullMirroredBackFaces();
            DrawStaticCasters();
            Raylib.EndMode3D();
            RestoreCulling();
            Raylib.EndTextureMode();
        }
        Rlgl.DrawRenderBatchActive();
        if (copy) copy = GlDepthCopy.Copy(staticShadowMap.Id, shadowMap.Depth.Id, ShadowSize);
        Raylib.BeginTextureMode(shadowMap);
        if (!copy) Raylib.ClearBackground(Color.White);
        Raylib.BeginMode3D(lightCam);
        lightView = Rlgl.GetMatrixModelview();
        lightProj = Rlgl.GetMatrixProjection();
        CullMirroredBackFaces();
        if (!copy) DrawStaticCasters();
        movingShadow.Begin();
        for (int i = 0; i < count; i++)
        {
            ref var it = ref items[i];
            if (!it.CastsShadow) continue;
            // Model is transposed: the translation sits in the fourth column.
            if (!InLightView(new Vector3(it.Model.M14, it.Model.M24, it.Model.M34), BoundingRadius(it.World))) continue;
            movingShadow.Add(it.Mesh, it.World, Color.White);
        }
        movingShadow.End();
        movingShadow.Draw(depthMat);
        drawCalls += movingShadow.MeshCount;
        Raylib.EndMode3D();
        RestoreCulling();
        Raylib.EndTextureMode();
        lightViewProj = Raymath.MatrixMultiply(lightView, lightProj);
    }

    void DrawStaticCasters()
    {
        var batches = batcher.Batches;
        for (int b = 0; b < batches.Count; b++)
        {
            var chunks = batches[b].Chunks;
            for (int c = 0; c < chunks.Count; c++)
            {
                var ch = chunks[c];
                if (ch.CasterTriangles == 0) continue;
                if (!InLightView(new Vector3(ch.Centre.X, ch.Centre.Y, -ch.Centre.Z), ch.Radius)) continue;
                var casters = ch.Mesh;
                casters.TriangleCount = ch.CasterTriangles;
                Raylib.DrawMesh(casters, depthMat, Matrix4x4.Identity);
                drawCalls++;
            }
        }
    }

    void MainPass()
    {
        DrawSky();
        var sunDir = Vector3.Normalize(ToRl(Environment.SunDirection));
        var fog = new Vector2(Environment.FogDensity, Environment.FogStart);
        Raylib.SetShaderValueMatrix(lit, locLightVP, lightViewProj);
        Raylib.SetShaderValue(lit, locSunDir, sunDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, locSunColor, Rgb(Environment.SunColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, locAmbient, Rgb(Environment.AmbientColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, locSky, Rgb(Environment.SkyColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, locViewPos, view.Position, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, locFogColor, Rgb(Environment.FogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, locFog, fog, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(lit, locShadowStrength, Environment.ShadowStrength, ShaderUniformDataType.Float);

        Raylib.BeginMode3D(view);
        CullMirroredBackFaces();
        Rlgl.EnableShader(lit.Id);
        Rlgl.ActiveTextureSlot(ShadowSlot);
        Rlgl.EnableTexture(shadowMap.Depth.Id);
        int slot = ShadowSlot;
        Rlgl.SetUniform(locShadowMap, &slot, (int)ShaderUniformDataType.Int, 1);
        unlitState = -1f;

        DrawBatches();
        GlFlush.Now();
        DrawMoving();
        GlFlush.Now();
        // The sea is not mirrored, and see-through parts show their far side.
        Rlgl.DisableBackfaceCulling();
        if (Environment.WaterEnabled)
        {
            DrawWater(sunDir, fog);
            Rlgl.EnableShader(lit.Id);
        }
        DrawSeeThrough();

        Rlgl.ActiveTextureSlot(ShadowSlot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Raylib.EndMode3D();
        RestoreCulling();
    }

    // Solid parts are closed shapes, so their far faces are always hidden by their near ones, in the view and
    // from the sun alike; skipping them halves the triangles a software renderer sets up. The mirror of Z
    // turns the winding around, so the faces culled are raylib's front faces.
    static void CullMirroredBackFaces()
    {
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
    }

    static void RestoreCulling()
    {
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
    }

    // See-through parts and particles, in the order they were gathered, streamed like the moving parts.
    void DrawSeeThrough()
    {
        seeThroughLit.Begin();
        seeThroughUnlit.Begin();
        for (int i = 0; i < count; i++)
        {
            ref var it = ref items[i];
            if (!it.Visible || !it.Transparent) continue;
            (it.Unlit ? seeThroughUnlit : seeThroughLit).Add(it.Mesh, it.World, it.Color);
        }
        seeThroughLit.End();
        seeThroughUnlit.End();
        litMat.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        SetUnlit(0f);
        seeThroughLit.Draw(litMat);
        SetUnlit(1f);
        seeThroughUnlit.Draw(litMat);
        drawCalls += seeThroughLit.MeshCount + seeThroughUnlit.MeshCount;
    }

    // Solid parts that move (or have not rested long enough), streamed as a few meshes.
    void DrawMoving()
    {
        movingLit.Begin();
        movingUnlit.Begin();
        for (int i = 0; i < count; i++)
        {
            ref var it = ref items[i];
            if (!it.Visible || it.Transparent) continue;
            (it.Unlit ? movingUnlit : movingLit).Add(it.Mesh, it.World, it.Color);
        }
        movingLit.End();
        movingUnlit.End();
        litMat.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        SetUnlit(0f);
        movingLit.Draw(litMat);
        SetUnlit(1f);
        movingUnlit.Draw(litMat);
        drawCalls += movingLit.MeshCount + movingUnlit.MeshCount;
    }

    void SetUnlit(float u)
    {
        if (u != unlitState) { unlitState = u; Raylib.SetShaderValue(lit, locUnlit, u, ShaderUniformDataType.Float); }
    }

    // The merged resting parts: their colours are in the vertices, their positions already in world space.
    void DrawBatches()
    {
        litMat.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        // Nearest first: a software renderer skips the shading of pixels already covered by something nearer.
        int n = 0;
        var batches = batcher.Batches;
        var eye = Cameras.Position;
        for (int b = 0; b < batches.Count; b++)
        {
            var chunks = batches[b].Chunks;
            for (int c = 0; c < chunks.Count; c++)
            {
                var ch = chunks[c];
                if (!InView(ch.Centre, ch.Radius)) continue;
                if (n == chunkOrder.Length) { Array.Resize(ref chunkOrder, n * 2); Array.Resize(ref chunkDistance, n * 2); }
                chunkOrder[n] = ch;
                chunkDistance[n] = Vector3.DistanceSquared(ch.Centre, eye);
                n++;
            }
        }
        Array.Sort(chunkDistance, chunkOrder, 0, n);
        for (int i = 0; i < n; i++)
        {
            ref var ch = ref chunkOrder[i];
            SetUnlit(ch.Unlit ? 1f : 0f);
            Raylib.DrawMesh(ch.Mesh, litMat, Matrix4x4.Identity);
            drawCalls++;
        }
    }

    // Sky colour overhead fading to the fog colour at the horizon, where the far sea melts into it.
    void DrawSky()
    {
        var fogColor = ToRl(Environment.FogColor);
        // Below the horizon the clear colour is the sea floor seen through the water; the water itself fades
        // into the fog colour with distance, so no floor has to be drawn.
        Raylib.ClearBackground(Environment.WaterEnabled ? ToRl(Environment.WaterDeepColor * SeabedShade) : fogColor);
        var fwd = Cameras.Forward;
        var flat = new Vector3(fwd.X, 0f, fwd.Z);
        if (flat.LengthSquared() < 1e-6f) return;
        var horizon = Cameras.WorldToScreen(Cameras.Position + Vector3.Normalize(flat) * 5000f);
        if (horizon == null || horizon.Value.Y <= 0f) return;
        int y = (int)MathF.Min(horizon.Value.Y, Screen.Height);
        Raylib.DrawRectangleGradientV(0, 0, Screen.Width, y, ToRl(Environment.SkyColor), fogColor);
    }

    Matrix4x4 SeaMatrix(float y)
    {
        // The sea moves with the camera in whole steps; the waves come from world position, so nothing slides.
        float sx = MathF.Floor(view.Position.X / 12f) * 12f, sz = MathF.Floor(view.Position.Z / 12f) * 12f;
        return Matrix4x4.Transpose(Matrix4x4.CreateTranslation(sx, y, sz));
    }

    void DrawWater(Vector3 sunDir, Vector2 fog)
    {
        // The shader works in floats: wrap the clock so the waves stay smooth in a long session (one seam an hour).
        // A calm sea (the cheaper look) keeps its waves standing.
        float waveTime = Environment.WaterCalm ? 0f : (float)(Time.UnscaledTime % 3600.0);
        Raylib.SetShaderValue(water, wLocTime, waveTime, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(water, wLocShallow, Rgb(Environment.WaterShallowColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(water, wLocDeep, Rgb(Environment.WaterDeepColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(water, wLocSunDir, sunDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(water, wLocSunColor, Rgb(Environment.SunColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(water, wLocViewPos, view.Position, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(water, wLocFogColor, Rgb(Environment.FogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(water, wLocFog, fog, ShaderUniformDataType.Vec2);
        Raylib.DrawMesh(waterMesh, waterMat, SeaMatrix(Environment.WaterLevel));
        drawCalls++;
    }
}

using System;
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;
using EColor = HarvestIsle.Engine.Color;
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
public sealed unsafe partial class WorldRenderer
{
    const int ShadowSize = 1024;
    const float ShadowExtent = 64f;
    const float ShadowDistance = 70f;
    const float ShadowRecentre = 4f;
    // How far the view may turn or travel between two drawings of the moving shadows.
    const float ShadowReachMargin = 2f;
    const int ReachTexelPad = 4;
    // Texels round a redrawn patch of resting shadows, for triangles that reach a texel past their bounds.
    const int PatchTexelPad = 2;
    const float WaterSize = 900f;
    // Squares of the sea's grid along a side: fine enough for the fog worked out at its corners.
    const int WaterCuts = 24;
    const int ShadowSlot = 10;
    const float SeabedShade = 0.55f;
    const float MinShadowCaster = 0.15f;

    struct DrawItem
    {
        public RMesh Mesh, ShadowMesh;
        public Matrix4x4 World;
        /// <summary>Bounding sphere in the engine's space.</summary>
        public Vector3 Centre;
        public float Radius;
        public Color Color;
        public bool Unlit, CastsShadow, Visible, Transparent, ShowThrough;
    }

    readonly RMesh[] shapes = new RMesh[(int)Shape.Prism + 1];
    RMesh smallSphere, tinySphere, smallCapsule, smallCylinder;
    readonly List<GpuMesh> customMeshes = new();
    // A changed mesh is rebuilt through this one builder, so a mesh that changes while playing makes no garbage.
    readonly MeshBuilder customBuilder = new();
    DrawItem[] items = new DrawItem[1024];
    int count;
    Shader lit, depth, water;
    Material litMat, depthMat, waterMat;
    RMesh waterMesh;
    RenderTexture2D shadowMap, staticShadowMap;
    readonly ShadowRows shadowRows = new();
    readonly ShadowSquare square = new(ShadowSize, ShadowExtent);
    bool staticShadowDirty = true;
    // Where across the sunlight the resting shadows must be redrawn, for squares that lost parts.
    Vector4 staticPatch;
    bool staticPatchAny, patchWaited;
    Camera3D view, lightCam;
    Matrix4x4 lightViewProj;
    bool loaded;
    int sweepCountdown = 600;
    // Uniform locations.
    int locLightVP, locShadowRows, locShadowTexel, locShadowStrength, locUnlit, locSunDir, locSunColor, locAmbient, locSky, locViewPos, locFogColor, locFog;
    int wLocTime, wLocShallow, wLocDeep, wLocSunDir, wLocSunColor, wLocViewPos, wLocFogColor, wLocFog;
    float unlitState = -1f;
    bool shadowToggle, shadowDirty = true;
    Vector3 lastLightTarget, lastLightDir, lightDir, lightRight, lightUp;
    readonly StaticBatcher batcher = new();
    readonly PartStatePool parts = new();
    int drawCalls;
    CellBatch.Chunk[] chunkOrder = new CellBatch.Chunk[256];
    float[] chunkDistance = new float[256];
    readonly DynamicBatch movingLit = new(false), movingUnlit = new(false), movingShadow = new(true);
    readonly DynamicBatch seeThroughLit = new(false), seeThroughUnlit = new(false);
    // Parts shown through what hides them: drawn after the rest of the solid world, silhouette first.
    readonly DynamicBatch shownLit = new(false), shownUnlit = new(false), silhouette = new(false);
    static readonly Color SilhouetteColor = new(235, 245, 255, 150);
    readonly ViewVolume viewVolume = new();
    // Where the view reaches across the sunlight, and the (wider) reach the moving shadows were last drawn for.
    Vector4 viewReach, shadowReach;
    bool viewReachAny;
    // Parts merged since the resting shadows were last drawn: the moving shadows draw them until the next redraw.
    readonly List<PartState> joinedCasters = new(MaxJoinedCasters * 2);
    const int MaxJoinedCasters = 512;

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
        locLightVP = Raylib.GetShaderLocation(lit, "lightVP");
        locShadowRows = Raylib.GetShaderLocation(lit, "shadowRows");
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
        waterMesh = Raylib.GenMeshPlane(WaterSize, WaterSize, WaterCuts, WaterCuts);
        shadowMap = LoadShadowTarget(ShadowSize);
        staticShadowMap = LoadShadowTarget(ShadowSize);
        shadowRows.Load(ShadowSize);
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
        shownLit.Unload(); shownUnlit.Unload(); silhouette.Unload();
        Raylib.UnloadMesh(waterMesh);
        // The materials share the shaders; unload shaders once and free the material map arrays.
        Raylib.UnloadShader(lit); Raylib.UnloadShader(depth); Raylib.UnloadShader(water);
        Raylib.MemFree(litMat.Maps); Raylib.MemFree(depthMat.Maps); Raylib.MemFree(waterMat.Maps);
        Rlgl.UnloadFramebuffer(shadowMap.Id);
        Rlgl.UnloadTexture(shadowMap.Depth.Id);
        Rlgl.UnloadFramebuffer(staticShadowMap.Id);
        Rlgl.UnloadTexture(staticShadowMap.Depth.Id);
        shadowRows.Unload();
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

    /// <summary>Whether the last frame drew any of the world (moving parts or merged squares).</summary>
    public bool DrewWorld => count > 0 || batcher.Batches.Count > 0;

    /// <summary>Mesh draw calls of the last frame (shadow and lit passes).</summary>
    public int DrawCalls => drawCalls;

    /// <summary>Draws the world; call inside BeginDrawing, before the UI.</summary>
    public void Draw()
    {
        if (!loaded) return;
        drawCalls = 0;
        float aspect = Screen.Height > 0 ? (float)Screen.Width / Screen.Height : 16f / 9f;
        viewVolume.Set(Cameras.Position, Cameras.Rotation, Cameras.FieldOfView, aspect, Cameras.NearClip, Cameras.FarClip);
        batcher.BeginFrame();
        Collect();
        bool rebuilt = batcher.EndFrame();
        SetupCameras();
        if (rebuilt) TakeRebuilds();
        if (batcher.Frame % PartStatePool.UnseenFrames == 0) parts.Sweep(batcher.Frame);
        viewReachAny = ViewReach(out viewReach);
        // The moving shadows cover what the view reached when they were drawn, with a margin; a view that has
        // turned past that needs them again, at once.
        bool reachLeft = viewReachAny && !ShadowSquare.Contains(shadowReach, viewReach);
        if (reachLeft) shadowDirty = true;
        // Shadows move slowly on screen: the map is redrawn at most every other frame, and only when a caster
        // or the light's view has moved since; the lit pass always uses the light matrix the map was drawn with.
        if (lightCam.Target != lastLightTarget || lightDir != lastLightDir)
        {
            lastLightTarget = lightCam.Target; lastLightDir = lightDir;
            shadowDirty = staticShadowDirty = true;
        }
        bool shadowFrame = ((shadowToggle = !shadowToggle) || reachLeft) && shadowDirty;
        // Resting shadows are patched in a frame that draws no shadows where there is one, so the two costs do
        // not fall in one frame; a patch put off once is made in the next frame whatever it draws.
        if (staticPatchAny && !staticShadowDirty && (!shadowFrame || patchWaited)) PatchStaticShadows();
        patchWaited = staticPatchAny && !staticShadowDirty;
        if (shadowFrame) { shadowDirty = false; ShadowPass(); }
        MainPass();
        if (--sweepCountdown <= 0) { sweepCountdown = 600; SweepCustomMeshes(); }
    }

    static Vector3 ToRl(Vector3 v) => new(v.X, v.Y, -v.Z);
    static Color ToRl(EColor c) => new((byte)Math.Clamp((int)(c.R * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.G * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.B * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.A * 255f + 0.5f), 0, 255));
    static Vector3 Rgb(EColor c) => new(c.R, c.G, c.B);
}

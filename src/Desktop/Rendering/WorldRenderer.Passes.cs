using System;
using System.Numerics;
using HarvestIsle.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Environment = HarvestIsle.Engine.Environment;

namespace HarvestIsle.Desktop;

// The cameras and the passes of a frame: shadows, lit world, see-through parts, sky and sea.
public sealed unsafe partial class WorldRenderer
{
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
        square.Set(f, right, up);
        lightCam.Position = f - l * 120f;
        lightCam.Up = up;
        lightCam.FovY = ShadowExtent;
        lightCam.Projection = CameraProjection.Orthographic;
    }

    // ---- Passes ----------------------------------------------------------------------------------

    // Whether a sphere (raylib space) reaches into the sun's square of view; what lies outside is clipped anyway.
    bool InLightView(Vector3 centre, float radius) => ShadowSquare.Overlaps(square.Footprint(centre, radius), square.Whole);

    // How far the view reaches across the sunlight, between the sea floor and the top of the tallest merged part.
    bool ViewReach(out Vector4 rect)
    {
        float low = Environment.WaterLevel - 2f, high = MathF.Max(batcher.Top, 0f) + 3f;
        return viewVolume.Reach(ToRl(lightRight), ToRl(lightUp), low, high, out rect);
    }

    // Whether a moving caster's shadow can fall on anything the view reaches; the sunlight keeps a point's place
    // across the light, so only that place matters.
    bool CastsIntoView(Vector3 centre, float radius) => viewReachAny && ShadowSquare.Overlaps(square.Footprint(ToRl(centre), radius), shadowReach);

    static Vector4 Grow(Vector4 r, float by) => new(r.X - by, r.Y - by, r.Z + by, r.W + by);

    // A square rebuilt out of the sun's view leaves the shadows as they were. One that only took in parts that came
    // to rest keeps the resting shadows too: those parts cast with the moving ones until the map is next redrawn.
    // One that lost parts needs the resting shadows again where it lies, or their shadows would stay behind.
    void TakeRebuilds()
    {
        var rebuilt = batcher.Rebuilt;
        for (int i = 0; i < rebuilt.Count; i++)
        {
            var b = rebuilt[i];
            if (!b.ChangedAny || !InLightView(ToRl((b.ChangedMin + b.ChangedMax) * 0.5f), Vector3.Distance(b.ChangedMin, b.ChangedMax) * 0.5f)) continue;
            shadowDirty = true;
            if (!b.LostParts) continue;
            var lost = square.Footprint(b.ChangedMin, b.ChangedMax);
            staticPatch = staticPatchAny ? ShadowSquare.Union(staticPatch, lost) : lost;
            staticPatchAny = true;
        }
        var joined = batcher.Joined;
        for (int i = 0; i < joined.Count; i++) if (joined[i].CastsShadow) joinedCasters.Add(joined[i]);
        if (joinedCasters.Count > MaxJoinedCasters) staticShadowDirty = true;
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
            joinedCasters.Clear();
            Raylib.BeginTextureMode(staticShadowMap);
            Raylib.ClearBackground(Color.White);
            Raylib.BeginMode3D(lightCam);
            CullMirroredBackFaces();
            DrawStaticCasters(square.Whole);
            Raylib.EndMode3D();
            RestoreCulling();
            Raylib.EndTextureMode();
            staticPatchAny = false;
        }
        Rlgl.DrawRenderBatchActive();
        shadowReach = Grow(viewReach, ShadowReachMargin);
        // Only the texels under the view's reach are read this time round; the rest may keep older shadows.
        int tx = 0, ty = 0, tw = ShadowSize, th = ShadowSize;
        bool reached = viewReachAny && square.Texels(shadowReach, ReachTexelPad, out tx, out ty, out tw, out th);
        if (copy && reached) copy = GlDepthCopy.Copy(staticShadowMap.Id, shadowMap.Depth.Id, tx, ty, tw, th);
        Raylib.BeginTextureMode(shadowMap);
        if (!copy) Raylib.ClearBackground(Color.White);
        Raylib.BeginMode3D(lightCam);
        lightView = Rlgl.GetMatrixModelview();
        lightProj = Rlgl.GetMatrixProjection();
        CullMirroredBackFaces();
        if (!copy) { DrawStaticCasters(square.Whole); joinedCasters.Clear(); }
        movingShadow.Begin();
        for (int i = 0; i < count; i++)
        {
            ref var it = ref items[i];
            if (!it.CastsShadow) continue;
            if (!InLightView(ToRl(it.Centre), it.Radius) || !CastsIntoView(it.Centre, it.Radius)) continue;
            movingShadow.Add(it.ShadowMesh, it.World, Color.White);
        }
        for (int i = 0; i < joinedCasters.Count; i++)
        {
            var p = joinedCasters[i];
            // Only while it is still merged as it was; one that moved on casts as a moving part.
            if (p.BatchedFrame != batcher.Frame) continue;
            if (!InLightView(ToRl(p.Centre), p.Radius) || !CastsIntoView(p.Centre, p.Radius)) continue;
            movingShadow.Add(p.Mesh, p.World, Color.White);
        }
        movingShadow.End();
        movingShadow.Draw(depthMat);
        drawCalls += movingShadow.MeshCount;
        Raylib.EndMode3D();
        RestoreCulling();
        Raylib.EndTextureMode();
        if (reached || !viewReachAny) shadowRows.Pack(shadowMap.Depth.Id, tx, ty, tw, th);
        lightViewProj = Raymath.MatrixMultiply(lightView, lightProj);
    }

    // Redraws the resting shadows only under the squares that lost parts: the texels there are cleared and every
    // resting caster over them drawn again, which leaves them as a whole redraw would.
    void PatchStaticShadows()
    {
        staticPatchAny = false;
        // Without the copy, every shadow pass draws the resting casters itself.
        if (!GlDepthCopy.Available) return;
        if (!square.Texels(staticPatch, PatchTexelPad, out int x, out int y, out int w, out int h)) return;
        var cleared = square.TexelRect(x, y, w, h);
        Raylib.BeginTextureMode(staticShadowMap);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        Raylib.ClearBackground(Color.White);
        Raylib.BeginMode3D(lightCam);
        CullMirroredBackFaces();
        DrawStaticCasters(cleared);
        Raylib.EndMode3D();
        RestoreCulling();
        Rlgl.DisableScissorTest();
        Raylib.EndTextureMode();
        // Parts that joined a merge and lie wholly in the cleared texels now cast from the resting map.
        int kept = 0;
        for (int i = 0; i < joinedCasters.Count; i++)
        {
            var p = joinedCasters[i];
            if (!ShadowSquare.Contains(cleared, square.Footprint(ToRl(p.Centre), p.Radius))) joinedCasters[kept++] = p;
        }
        joinedCasters.RemoveRange(kept, joinedCasters.Count - kept);
    }

    void DrawStaticCasters(Vector4 rect)
    {
        var batches = batcher.Batches;
        for (int b = 0; b < batches.Count; b++)
        {
            var chunks = batches[b].Chunks;
            for (int c = 0; c < chunks.Count; c++)
            {
                var ch = chunks[c];
                if (ch.CasterTriangles == 0) continue;
                if (!ShadowSquare.Overlaps(square.Footprint(ch.Min, ch.Max), rect)) continue;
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
        Rlgl.EnableTexture(shadowRows.TextureId);
        int slot = ShadowSlot;
        Rlgl.SetUniform(locShadowRows, &slot, (int)ShaderUniformDataType.Int, 1);
        unlitState = -1f;

        // Solid parts cover what is behind them: with blending off a software renderer need not read back the
        // pixels it writes (their alpha is whole, so the picture is the same).
        Rlgl.DisableColorBlend();
        DrawBatches();
        GlFlush.Now();
        DrawMoving();
        Rlgl.EnableColorBlend();
        DrawShownThrough();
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
            if (!it.Visible || it.Transparent || it.ShowThrough) continue;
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

    // The player's parts: first a pale silhouette wherever the world drawn so far stands in front of them
    // (drawn behind-only, writing no depth), then the parts themselves over it where nothing hides them.
    void DrawShownThrough()
    {
        shownLit.Begin();
        shownUnlit.Begin();
        silhouette.Begin();
        bool any = false;
        for (int i = 0; i < count; i++)
        {
            ref var it = ref items[i];
            if (!it.Visible || !it.ShowThrough) continue;
            any = true;
            (it.Unlit ? shownUnlit : shownLit).Add(it.Mesh, it.World, it.Color);
            silhouette.Add(it.Mesh, it.World, SilhouetteColor);
        }
        shownLit.End();
        shownUnlit.End();
        silhouette.End();
        if (!any) return;
        litMat.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        if (GlDepthTest.BehindOnly())
        {
            Rlgl.DisableDepthMask();
            SetUnlit(1f);
            silhouette.Draw(litMat);
            Rlgl.EnableDepthMask();
            GlDepthTest.Usual();
            drawCalls += silhouette.MeshCount;
        }
        SetUnlit(0f);
        shownLit.Draw(litMat);
        SetUnlit(1f);
        shownUnlit.Draw(litMat);
        drawCalls += shownLit.MeshCount + shownUnlit.MeshCount;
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
                if (!viewVolume.Box(ch.Min, ch.Max)) continue;
                if (n == chunkOrder.Length) { Array.Resize(ref chunkOrder, n * 2); Array.Resize(ref chunkDistance, n * 2); }
                chunkOrder[n] = ch;
                chunkDistance[n] = Vector3.DistanceSquared((ch.Min + ch.Max) * 0.5f, eye);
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

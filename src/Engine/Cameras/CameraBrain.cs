using System;
using System.Collections.Generic;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// One run's camera brain (game code and the renderer reach it through <see cref="Cameras"/>). After LateUpdate
/// it picks the enabled virtual camera of highest priority (the one enabled last wins a tie), blends to it with
/// an ease in-out when the choice changes, adds the live camera's noise, and publishes the pose the renderer
/// draws with. The step allocates nothing.
/// </summary>
public sealed class CameraBrain
{
    const float NearClip = Cameras.NearClip;

    readonly List<VirtualCamera> candidates = new();
    readonly Func<Vector3, Vector2?> projector;
    long enableCounter;
    VirtualCamera? live;
    Vector3 blendFromPos;
    Quaternion blendFromRot = Quaternion.Identity;
    float blendFromFov;
    float blendElapsed, blendDuration;

    /// <summary>Seconds a change of live camera takes to blend; 0 cuts.</summary>
    public float DefaultBlendTime { get; set; } = 1.2f;
    public Vector3 Position { get; private set; } = new(0f, 10f, -10f);
    public Quaternion Rotation { get; private set; } = Mathf.LookRotation(new Vector3(0f, -10f, 10f));
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; private set; } = 40f;
    public VirtualCamera? LiveCamera => live;
    public bool IsBlending => blendDuration > 0f && blendElapsed < blendDuration;
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    /// <summary>The enabled virtual cameras, in the order they were enabled.</summary>
    public IReadOnlyList<VirtualCamera> Candidates => candidates;

    internal CameraBrain()
    {
        projector = WorldToScreen;
    }

    /// <summary>Screen pixel of a world point through this brain's view, made once (world-space UI projects through it).</summary>
    internal Func<Vector3, Vector2?> Projector => projector;

    internal long Register(VirtualCamera c)
    {
        candidates.Remove(c);
        candidates.Add(c);
        return ++enableCounter;
    }

    internal void Unregister(VirtualCamera c) => candidates.Remove(c);

    /// <summary>Frame step after LateUpdate: updates the brain's output pose.</summary>
    internal void Step()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < candidates.Count; i++) candidates[i].UpdateState(dt);

        var best = PickBest();
        if (best != live)
        {
            // Blend from wherever the view is now, so a change during a blend stays smooth.
            if (live != null && best != null && DefaultBlendTime > 0f)
            {
                blendFromPos = Position; blendFromRot = Rotation; blendFromFov = FieldOfView;
                blendElapsed = 0f; blendDuration = DefaultBlendTime;
            }
            else blendElapsed = blendDuration = 0f;
            live = best;
        }
        if (live == null) return;

        Vector3 pos = live.StatePosition;
        Quaternion rot = live.StateRotation;
        float fov = live.FieldOfView;
        if (IsBlending)
        {
            blendElapsed += dt;
            float t = EaseInOut(Mathf.Clamp01(blendElapsed / blendDuration));
            pos = Vector3.Lerp(blendFromPos, pos, t);
            rot = Quaternion.Slerp(blendFromRot, rot, t);
            fov = Mathf.LerpUnclamped(blendFromFov, fov, t);
        }

        var noise = live.Noise;
        if (noise != null && noise.Enabled && noise.AmplitudeGain != 0f)
        {
            noise.Sample(Time.GameTime, out var dp, out var de);
            pos += Vector3.Transform(dp, rot);
            rot = Quaternion.Normalize(Quaternion.Concatenate(Mathf.Euler(de), rot));
        }
        Position = pos;
        Rotation = rot;
        FieldOfView = fov;
    }

    VirtualCamera? PickBest()
    {
        VirtualCamera? best = null;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (!c.IsActiveAndEnabled) continue;
            if (best == null || c.Priority > best.Priority || (c.Priority == best.Priority && c.EnableOrder > best.EnableOrder)) best = c;
        }
        return best;
    }

    static float EaseInOut(float t) => t * t * (3f - 2f * t);

    /// <summary>Screen pixel (origin top-left) of a world point, or null when it is behind the camera.</summary>
    public Vector2? WorldToScreen(Vector3 world)
    {
        var local = Vector3.Transform(world - Position, Quaternion.Conjugate(Rotation));
        if (local.Z <= NearClip * 0.5f) return null;
        float h = Screen.Height, w = Screen.Width;
        float k = 1f / MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        float x = w * 0.5f + local.X / local.Z * k * h * 0.5f;
        float y = h * 0.5f - local.Y / local.Z * k * h * 0.5f;
        return new Vector2(x, y);
    }

    /// <summary>The ray from the camera through a screen pixel (origin top-left).</summary>
    public CameraRay ScreenToRay(Vector2 screen)
    {
        float h = Screen.Height, w = Screen.Width;
        float t = MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        float nx = (screen.X - w * 0.5f) / (h * 0.5f) * t;
        float ny = -(screen.Y - h * 0.5f) / (h * 0.5f) * t;
        var dir = Vector3.Normalize(Vector3.Transform(new Vector3(nx, ny, 1f), Rotation));
        return new CameraRay(Position, dir);
    }
}

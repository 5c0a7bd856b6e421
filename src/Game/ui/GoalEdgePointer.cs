using System;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// When the goal arrow is off the screen, a blue badge at the screen's edge points the way to it, nudging
/// towards it. It keeps off the HUD's counters, buttons and panels by moving in from the edge, and is not
/// shown where it cannot.
/// </summary>
public sealed class GoalEdgePointer : Component
{
    /// <summary>The badge; turned so its arrow (drawn pointing right) points at the goal.</summary>
    public Image? badge;
    /// <summary>Reference units from the screen's edge to the badge's centre.</summary>
    public float edgeMargin = 70f;
    /// <summary>How far, in reference units, the badge nudges towards the goal and back.</summary>
    public float nudge = 10f;
    public float nudgeTime = 0.5f;
    /// <summary>The goal counts as on screen this far inside the edges, in reference units.</summary>
    public float onScreenMargin = 30f;

    const int SlideSteps = 24;
    double _phase;

    public bool Showing => badge != null && badge.SceneObject.ActiveSelf;

    protected override void LateUpdate()
    {
        if (badge == null) return;
        if (!Place(out var screen, out float degrees)) { Show(false); return; }
        var parent = RectTransform.Of(badge.SceneObject).ParentRect;
        if (parent == null) { Show(false); return; }
        _phase += Time.UnscaledDeltaTime / Math.Max(0.05f, nudgeTime);
        if (_phase > 2.0) _phase -= 2.0;
        Show(true);
        var rt = RectTransform.Of(badge.SceneObject);
        var local = parent.ScreenToLocal(screen);
        float out_ = nudge * (0.5f - 0.5f * MathF.Cos((float)_phase * MathF.PI));
        float rad = degrees * MathF.PI / 180f;
        rt.AnchoredPosition = local + new Vector2(MathF.Cos(rad), -MathF.Sin(rad)) * out_;
        badge.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
    }

    /// <summary>
    /// Where the badge goes on screen (pixels) and its turn in degrees counter-clockwise; false when the goal is
    /// on screen, there is none, or no clear place is left at the edge.
    /// </summary>
    bool Place(out Vector2 screen, out float degrees)
    {
        screen = default; degrees = 0f;
        var arrow = GoalArrow.Current;
        var player = LevelController.Registered?.player;
        var project = UiProjection.WorldToScreen;
        if (arrow == null || !arrow.SceneObject.ActiveInHierarchy || player == null || project == null) return false;
        float w = Screen.Width, h = Screen.Height;
        if (w <= 0f || h <= 0f) return false;
        float scale = Canvas.ScreenScaleFactor();
        var target = arrow.Transform.Position;
        var centre = new Vector2(w * 0.5f, h * 0.5f);
        var p = project(target);
        float inside = onScreenMargin * scale;
        if (p is { } q && q.X >= inside && q.X <= w - inside && q.Y >= inside && q.Y <= h - inside) return false;

        Vector2 dir;
        if (p != null) dir = p.Value - centre;
        else
        {
            // Behind the camera: the way on screen is the way from the player's feet a step towards the goal.
            var from = player.Transform.Position;
            var flat = new Vector3(target.X - from.X, 0f, target.Z - from.Z);
            if (flat.LengthSquared() < 1e-6f) return false;
            var a = project(from);
            var b = project(from + Vector3.Normalize(flat) * 2f);
            if (a == null || b == null) return false;
            dir = b.Value - a.Value;
        }
        if (dir.LengthSquared() < 1e-6f) return false;
        dir = Vector2.Normalize(dir);

        float margin = edgeMargin * scale;
        float ex = Math.Max(1f, w * 0.5f - margin), ey = Math.Max(1f, h * 0.5f - margin);
        float t = Math.Min(Math.Abs(dir.X) > 1e-5f ? ex / Math.Abs(dir.X) : float.MaxValue, Math.Abs(dir.Y) > 1e-5f ? ey / Math.Abs(dir.Y) : float.MaxValue);
        var size = RectTransform.Of(badge!.SceneObject).SizeDelta * scale;
        float step = t / SlideSteps;
        for (int i = 0; i < SlideSteps; i++)
        {
            screen = centre + dir * (t - step * i);
            var r = new UiRect(screen.X - size.X * 0.5f, screen.Y - size.Y * 0.5f, size.X, size.Y);
            if (UiKeepClear.Overlaps(r)) continue;
            degrees = -MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI;
            return true;
        }
        return false;
    }

    void Show(bool on)
    {
        if (badge != null && badge.SceneObject.ActiveSelf != on) badge.SceneObject.SetActive(on);
    }
}

using System;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Keeps a pointer in the world (the flow's arrow, the goal's arrow) out of the HUD: while the model's
/// picture on screen would reach into a counter, the goal line or a button, the model is hidden, and it
/// shows again as soon as the view moves it clear.
/// </summary>
public sealed class HudClearance : Component
{
    /// <summary>The model hidden while it would cover the HUD; its position is the arrow's tip.</summary>
    public SceneObject? model;
    /// <summary>How far the model reaches up from its tip, and half its width, in world units.</summary>
    public float height = 1.8f, halfWidth = 0.55f;

    /// <summary>True while the model is held back because it would cover the HUD.</summary>
    public bool Hidden { get; private set; }

    protected override void LateUpdate()
    {
        if (model == null) return;
        bool covers = CoversHud(model.Transform.Position);
        if (covers == Hidden) return;
        Hidden = covers;
        model.SetActive(!covers);
    }

    bool CoversHud(Vector3 tip)
    {
        var project = UiProjection.WorldToScreen;
        if (project == null) return false;
        var a = project(tip);
        var b = project(tip + new Vector3(0f, height, 0f));
        if (a == null || b == null) return false;
        // The picture's width follows its height on screen: an arrow seen from above and afar is small.
        float tall = MathF.Max(1f, Vector2.Distance(a.Value, b.Value));
        float half = tall * halfWidth / height;
        float left = MathF.Min(a.Value.X, b.Value.X) - half, right = MathF.Max(a.Value.X, b.Value.X) + half;
        float top = MathF.Min(a.Value.Y, b.Value.Y) - half, bottom = MathF.Max(a.Value.Y, b.Value.Y);
        return UiKeepClear.Overlaps(new UiRect(left, top, right - left, bottom - top));
    }
}

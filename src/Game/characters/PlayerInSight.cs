using System;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Keeps the player in sight of the world's labels: each frame the player's place on screen becomes the
/// place labels floating in the world must not hide, so a building's board over the player is drawn faint.
/// </summary>
public sealed class PlayerInSight : Component
{
    /// <summary>The body's height and half its width, in world units.</summary>
    public float height = 1.9f, halfWidth = 0.45f;

    protected override void LateUpdate()
    {
        var project = UiProjection.WorldToScreen;
        var feet = Transform.Position;
        var a = project?.Invoke(feet);
        var b = project?.Invoke(feet + new Vector3(0f, height, 0f));
        if (a == null || b == null) { UiKeepClear.Focus = null; return; }
        float tall = MathF.Max(1f, Vector2.Distance(a.Value, b.Value));
        float half = tall * halfWidth / height;
        float x = (a.Value.X + b.Value.X) * 0.5f;
        float top = MathF.Min(a.Value.Y, b.Value.Y), bottom = MathF.Max(a.Value.Y, b.Value.Y);
        UiKeepClear.Focus = new UiRect(x - half, top, half * 2f, bottom - top);
    }

    protected override void OnDisable() => UiKeepClear.Focus = null;
}

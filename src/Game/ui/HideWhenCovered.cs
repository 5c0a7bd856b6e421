using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Hides a group of HUD elements (through a canvas group) while one of the given panels lies over them,
/// and shows them again when it has gone. A large interface size on a small window can bring the
/// building panel over the product counters; they step aside instead of showing through it.
/// </summary>
public sealed class HideWhenCovered : Component
{
    public readonly List<RectTransform> covers = new();
    public CanvasGroup? group;

    public bool Covered { get; private set; }

    protected override void Awake() => group ??= GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();

    protected override void LateUpdate()
    {
        bool covered = IsCovered();
        if (covered == Covered) return;
        Covered = covered;
        if (group != null) group.Alpha = covered ? 0f : 1f;
    }

    bool IsCovered()
    {
        for (int c = 0; c < covers.Count; c++)
        {
            var cover = covers[c];
            if (cover == null || !cover.SceneObject.ActiveInHierarchy) continue;
            var r = cover.Rect;
            if (r.Width <= 0f || r.Height <= 0f) continue;
            var t = Transform;
            for (int i = 0; i < t.ChildCount; i++)
            {
                var child = t.GetChild(i).SceneObject;
                if (!child.ActiveInHierarchy) continue;
                var rt = child.GetComponent<RectTransform>();
                if (rt != null && Overlap(rt.Rect, r)) return true;
            }
        }
        return false;
    }

    static bool Overlap(in UiRect a, in UiRect b) =>
        a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.YMax - 0.5f && b.Y < a.YMax - 0.5f;
}

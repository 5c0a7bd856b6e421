using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Lifts a single on-screen element above every other canvas, to make one button stand out.</summary>
public static class OverlayUI
{
    /// <summary>The drawing order a lifted element takes.</summary>
    public const int OverlaySortingOrder = 99;

    /// <summary>Gives the target its own canvas and, one frame later, draws it above the others; it keeps taking touches.</summary>
    public static void OverlayGraphic(Transform target)
    {
        if (target == null || target.SceneObject.IsDestroyed) return;
        var obj = target.SceneObject;
        var receiver = obj.GetComponent<UITouchReceiver>() ?? obj.AddComponent<UITouchReceiver>();
        // Bound to the target: the step is dropped if the target goes away first.
        DeferredRoutines.Start(obj, DeferredRoutines.AfterFrames(1, () =>
        {
            var canvas = receiver.Canvas ?? obj.GetComponent<Canvas>();
            if (canvas == null || canvas.IsDestroyed) return;
            canvas.OverrideSorting = true;
            canvas.SortingOrder = OverlaySortingOrder;
        }));
    }

    /// <summary>Takes away the target's receiver and canvas, returning it to its parent canvas.</summary>
    public static void RemoveOverlayGraphic(Transform target)
    {
        if (target == null) return;
        var obj = target.SceneObject;
        obj.GetComponent<UITouchReceiver>()?.DestroyComponent();
        obj.GetComponent<Canvas>()?.DestroyComponent();
    }

    /// <summary>Lifts the button until its first click.</summary>
    public static void OverlayButton(Button target)
    {
        if (target == null) return;
        OverlayGraphic(target.Transform);
        Action? once = null;
        once = () =>
        {
            RemoveOverlayGraphic(target.Transform);
            target.OnClick.RemoveListener(once!);
        };
        target.OnClick.AddListener(once);
    }
}

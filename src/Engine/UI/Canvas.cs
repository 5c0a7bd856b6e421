using System;
using System.Collections.Generic;
using System.Numerics;

namespace HarvestIsle.Engine;

public enum CanvasRenderMode { ScreenSpaceOverlay = 0, WorldSpace = 1 }

/// <summary>
/// The root of a UI tree. Screen-space canvases fill the screen at a scale that maps the 1920x1080 reference
/// onto the screen height, times the player's <see cref="InterfaceScale"/>, and never so large that the canvas
/// gets smaller than <see cref="MinimumCanvasSize"/>. World-space canvases follow the height alone. A canvas nested under another draws with its parent unless it overrides the
/// sorting, in which case it draws at its own sorting order. World-space canvases sit at their object's
/// world position, projected through <see cref="UiProjection.WorldToScreen"/>.
/// </summary>
public sealed class Canvas : Component
{

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;
    public int SortingOrder { get; set; }
    public bool OverrideSorting { get; set; }
    public static Vector2 ReferenceResolution => new(1920f, 1080f);
    /// <summary>Extra pixel scale of a world-space canvas (for example shrinking with camera distance).</summary>
    public float WorldScale { get; set; } = 1f;
    /// <summary>Screen margin in reference units that world-space labels are kept inside.</summary>
    public const float WorldLabelMargin = 12f;

    /// <summary>Left out of saved screenshots (a developer overlay, say); still drawn on screen.</summary>
    public bool KeepOutOfScreenshots { get; set; }
    /// <summary>A world label drawn faint over <see cref="UiKeepClear.Focus"/> (true), or at full strength (a price being paid down).</summary>
    public bool FadesOverFocus { get; set; } = true;

    internal int EnableStamp { get; private set; }

    public const float MinInterfaceScale = 0.5f, MaxInterfaceScale = 2f;

    /// <summary>The player's interface size on top of the height scaling (this run's): 1 as designed, 1.5 half as big again.</summary>
    public static float InterfaceScale
    {
        get => EngineRun.Current.Ui.InterfaceScale;
        set => EngineRun.Current.Ui.InterfaceScale = value;
    }

    /// <summary>
    /// The smallest canvas, in canvas units, the screen layout is made for. A large interface scale on a narrow
    /// or short window is lowered just enough that the canvas keeps this size, so nothing leaves the screen.
    /// Zero on an axis: no limit there.
    /// </summary>
    public static Vector2 MinimumCanvasSize { get => EngineRun.Current.Ui.MinimumCanvasSize; set => EngineRun.Current.Ui.MinimumCanvasSize = value; }

    /// <summary>Canvas units to screen pixels.</summary>
    public float ScaleFactor => ScreenScaleFactor();

    public static float ScreenScaleFactor() => EngineRun.Current.Ui.ScreenScaleFactor();

    /// <summary>The canvas above this one in the hierarchy, if any.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var c = t.SceneObject.GetComponent<Canvas>();
                if (c != null && c.Enabled) return c;
            }
            return null;
        }
    }

    /// <summary>True for a canvas that starts its own UI tree (no canvas above it).</summary>
    public bool IsRoot => ParentCanvas == null;

    /// <summary>The order this canvas draws at: its own when it is a root or overrides, else its parent's.</summary>
    public int EffectiveSortingOrder
    {
        get
        {
            if (IsRoot || OverrideSorting) return SortingOrder;
            return ParentCanvas!.EffectiveSortingOrder;
        }
    }

    /// <summary>A root canvas's rectangle is not laid out by a parent rectangle.</summary>
    internal bool IsRootFrame => Enabled && IsRoot;

    internal UiFrame RootFrame(RectTransform rt)
    {
        if (RenderMode == CanvasRenderMode.ScreenSpaceOverlay || !Enabled) return UiFrame.ForRoot(rt, ScreenScaleFactor());
        // Labels in the world belong to the 3D view: they follow the window's height, not the interface size.
        float scale = Screen.Height <= 0 ? 1f : Screen.Height / ReferenceResolution.Y;
        var hook = UiProjection.WorldToScreen;
        var p = hook?.Invoke(Transform.Position);
        if (p == null) return default;
        var ls = Transform.LocalScale;
        var s = new Vector2(ls.X, ls.Y) * (scale * WorldScale);
        var size = rt.SizeDelta;
        // A label whose point is off the screen is not drawn; one near an edge is pushed inside it.
        var at = p.Value;
        if (at.X < 0f || at.Y < 0f || at.X > Screen.Width || at.Y > Screen.Height) return default;
        var origin = KeepInside(at - s * size * rt.Pivot, s * size, WorldLabelMargin * scale);
        return new UiFrame(origin, s, size, true);
    }

    // Shifts a rectangle of the given pixel size so it lies inside the screen less the margin (top-left wins when too big).
    static Vector2 KeepInside(Vector2 origin, Vector2 size, float margin)
    {
        float w = MathF.Abs(size.X), h = MathF.Abs(size.Y);
        float maxX = Screen.Width - margin - w, maxY = Screen.Height - margin - h;
        if (origin.X > maxX) origin.X = maxX;
        if (origin.Y > maxY) origin.Y = maxY;
        if (origin.X < margin) origin.X = margin;
        if (origin.Y < margin) origin.Y = margin;
        return origin;
    }

    protected override void Awake()
    {
        RectTransform.Of(SceneObject);
    }

    // The run's UI this canvas is listed in while enabled.
    UiSystem? ui;

    protected override void OnEnable()
    {
        ui = EngineRun.Current.Ui;
        EnableStamp = ui.NextEnableStamp();
        if (!ui.Canvases.Contains(this)) ui.Canvases.Add(this);
    }

    protected override void OnDisable() => ui?.Canvases.Remove(this);
    protected override void OnDestroy() => ui?.Canvases.Remove(this);
}

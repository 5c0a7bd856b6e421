using System;
using System.Collections.Generic;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// One run's UI: its enabled canvases, the walk that lays them out and draws them, the pointer events, the
/// player's interface size, the text field with the keyboard, the place world labels keep clear of, and the
/// backend's hooks (world-to-screen projection, text measure). Game code reaches it through the UI's static
/// members (<see cref="UiEvents"/>, <see cref="Canvas.InterfaceScale"/>, <see cref="TextMeasure"/>...).
/// </summary>
public sealed class UiSystem
{
    float interfaceScale = 1f;
    int nextEnableStamp;

    public UiSystem()
    {
        Walker = new UiWalker(this);
        Events = new UiEventSystem(Walker);
    }

    /// <summary>The pointer event system.</summary>
    public UiEventSystem Events { get; }

    internal UiWalker Walker { get; }

    /// <summary>The list the renderer builds and draws each frame.</summary>
    public UiDrawList DrawList { get; } = new();

    /// <summary>Enabled canvases, in the order they were enabled.</summary>
    internal List<Canvas> Canvases { get; } = new();

    internal int NextEnableStamp() => ++nextEnableStamp;

    /// <summary>See <see cref="Canvas.InterfaceScale"/>.</summary>
    public float InterfaceScale
    {
        get => interfaceScale;
        set => interfaceScale = float.IsFinite(value) ? Math.Clamp(value, Canvas.MinInterfaceScale, Canvas.MaxInterfaceScale) : 1f;
    }

    /// <summary>See <see cref="Canvas.MinimumCanvasSize"/>.</summary>
    public Vector2 MinimumCanvasSize { get; set; }

    /// <summary>See <see cref="UiKeepClear.Focus"/>.</summary>
    public UiRect? KeepClearFocus { get; set; }

    /// <summary>The text field that has the keyboard, if any.</summary>
    public TextInputField? FocusedField { get; internal set; }

    /// <summary>See <see cref="UiProjection.WorldToScreen"/>.</summary>
    public Func<Vector3, Vector2?>? WorldToScreen { get; set; }

    /// <summary>See <see cref="TextMeasure.Measure"/>.</summary>
    public Func<string, float, Vector2> Measure { get; set; } = TextMeasure.Estimate;

    /// <summary>See <see cref="TextMeasure.MeasureChars"/>.</summary>
    public TextMeasure.CharsMeasure MeasureChars { get; set; } = TextMeasure.EstimateChars;

    /// <summary>Canvas units to screen pixels for screen-space canvases.</summary>
    public float ScreenScaleFactor()
    {
        if (Screen.Height <= 0) return 1f;
        float s = Screen.Height / Canvas.ReferenceResolution.Y * interfaceScale;
        var min = MinimumCanvasSize;
        if (min.X > 0f && Screen.Width > 0) s = MathF.Min(s, Screen.Width / min.X);
        if (min.Y > 0f) s = MathF.Min(s, Screen.Height / min.Y);
        return s;
    }
}

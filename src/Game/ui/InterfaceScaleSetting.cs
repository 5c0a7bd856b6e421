using System;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The player's interface size, 80% to 150% in steps of 10, on top of the scaling to the window's height.
/// It is kept in the preferences under "ui_scale", outside the saved game, so a new game keeps it. The screen
/// layout is made to fit a canvas of 1280x720 units; a large size on a small or narrow window is lowered
/// just enough to keep that, so every HUD element stays on screen.
/// </summary>
public static class InterfaceScaleSetting
{
    public const string PrefsKey = "ui_scale";
    public const int MinPercent = 80, MaxPercent = 150, StepPercent = 10, DefaultPercent = 100;

    /// <summary>The smallest canvas, in canvas units, every screen layer is laid out to fit.</summary>
    public static readonly Vector2 LayoutMinimum = new(1280f, 720f);

    /// <summary>One run's size and its channel.</summary>
    internal sealed class PerRun
    {
        public int Percent = DefaultPercent;
        public readonly EventChannel<int> Changed = new();
    }

    public static int Percent { get => RunState<PerRun>.Current.Percent; private set => RunState<PerRun>.Current.Percent = value; }

    /// <summary>Raised with the new percentage when the player changes it.</summary>
    public static EventChannel<int> Changed => RunState<PerRun>.Current.Changed;

    /// <summary>
    /// When the screen layers are built: the stored size goes to the canvases, or <paramref name="forced"/> (from the
    /// command line) for this run only, not stored.
    /// </summary>
    public static void ApplyStored(int? forced = null)
    {
        Canvas.MinimumCanvasSize = LayoutMinimum;
        Apply(forced is int f ? Clamp(f) : Read());
    }

    /// <summary>Sets and stores the size; a value off the scale goes to the nearest step within it.</summary>
    public static void Set(int percent)
    {
        int p = Clamp(percent);
        if (p == Percent) return;
        Apply(p);
        Prefs.SetInt(PrefsKey, p);
        Prefs.Save();
        Changed.Raise(p);
    }

    /// <summary>One or more steps bigger (positive) or smaller (negative).</summary>
    public static void Step(int steps) => Set(Percent + steps * StepPercent);

    public static bool CanGrow => Percent < MaxPercent;
    public static bool CanShrink => Percent > MinPercent;

    /// <summary>The nearest step from 80 to 150.</summary>
    public static int Clamp(int percent)
    {
        int p = Math.Clamp(percent, MinPercent, MaxPercent);
        return (int)MathF.Round(p / (float)StepPercent) * StepPercent;
    }

    static int Read()
    {
        if (!Prefs.HasKey(PrefsKey)) return DefaultPercent;
        int stored = Prefs.GetInt(PrefsKey, DefaultPercent);
        int p = Clamp(stored);
        if (p != stored) Log.Warning("Interface size " + stored + "% in the preferences is off the scale; using " + p + "%.");
        return p;
    }

    static void Apply(int percent)
    {
        Percent = percent;
        Canvas.InterfaceScale = percent / 100f;
    }
}

using System;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// Measures text in canvas units. The desktop backend installs its font's measure in its run; headless runs
/// use an estimate so layout code behaves the same without a window.
/// </summary>
public static class TextMeasure
{
    public static Func<string, float, Vector2> Measure { get => EngineRun.Current.Ui.Measure; set => EngineRun.Current.Ui.Measure = value; }

    public static Vector2 Estimate(string text, float fontSize) => new(text.Length * fontSize * 0.55f, fontSize);

    /// <summary>Measures characters that are not a string (a label's buffer) with no allocation.</summary>
    public delegate Vector2 CharsMeasure(ReadOnlySpan<char> text, float fontSize);

    /// <summary>The measure of characters; the backend installs its font's along with <see cref="Measure"/>, giving the same widths.</summary>
    public static CharsMeasure MeasureChars { get => EngineRun.Current.Ui.MeasureChars; set => EngineRun.Current.Ui.MeasureChars = value; }

    public static Vector2 EstimateChars(ReadOnlySpan<char> text, float fontSize) => new(text.Length * fontSize * 0.55f, fontSize);
}

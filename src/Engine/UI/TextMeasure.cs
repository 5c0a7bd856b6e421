using System;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// Measures text in canvas units. The desktop backend installs its font's measure; headless runs use an
/// estimate so layout code behaves the same without a window.
/// </summary>
public static class TextMeasure
{
    public static Func<string, float, Vector2> Measure { get; set; } = Estimate;

    public static Vector2 Estimate(string text, float fontSize) => new(text.Length * fontSize * 0.55f, fontSize);
}

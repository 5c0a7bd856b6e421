using System;
using System.Globalization;

namespace HarvestIsle.Game;

/// <summary>
/// The values a number in a settings file may take (for a list or a [min, max] pair: each of its numbers).
/// A value outside stops start-up with the file, the field and this range named. Every number must be finite.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SettingsRangeAttribute : Attribute
{
    public SettingsRangeAttribute(double min, double max = double.PositiveInfinity) { Min = min; Max = max; }

    public double Min { get; }
    public double Max { get; }
    /// <summary>The value must lie above <see cref="Min"/>, not on it (speeds, durations, prices).</summary>
    public bool AboveMin { get; set; }

    public bool Holds(double v) => (AboveMin ? v > Min : v >= Min) && v <= Max;

    /// <summary>" above 0", " of at least 0", " from 0 to 1".</summary>
    public string Describe()
    {
        string min = Min.ToString(CultureInfo.InvariantCulture), max = Max.ToString(CultureInfo.InvariantCulture);
        if (double.IsPositiveInfinity(Max)) return AboveMin ? " above " + min : " of at least " + min;
        return AboveMin ? " above " + min + " and at most " + max : " from " + min + " to " + max;
    }
}

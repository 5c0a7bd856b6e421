using System.Text.Json.Serialization;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>A pair of ints (minimum, maximum); written in JSON as [min, max]. The upper end is never drawn.</summary>
[JsonConverter(typeof(IntRangeConverter))]
public struct IntRange
{
    public int min;
    public int max;

    public IntRange(int min, int max) { this.min = min; this.max = max; }

    public readonly int Random() => Rng.Range(min, max);

    public override readonly string ToString() => "[" + min + ", " + max + "]";
}

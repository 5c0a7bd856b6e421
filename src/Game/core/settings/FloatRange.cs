using System.Text.Json.Serialization;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>A pair of floats (minimum, maximum); written in JSON as [min, max].</summary>
[JsonConverter(typeof(FloatRangeConverter))]
public struct FloatRange
{
    public float min;
    public float max;

    public FloatRange(float min, float max) { this.min = min; this.max = max; }

    /// <summary>A uniform draw that may land on either end.</summary>
    public readonly float Random() => Rng.Range(min, max);

    public override readonly string ToString() => "[" + min + ", " + max + "]";
}

namespace HarvestIsle.Engine;

/// <summary>How a registered cue plays.</summary>
public sealed class AudioCueOptions
{
    /// <summary>Loudness before the effects volume, 0 to 1.</summary>
    public float Volume { get; init; } = 1f;
    /// <summary>How many plays of this cue may sound at once; further plays are refused until one ends.</summary>
    public int MaxVoices { get; init; } = 2;
    /// <summary>Each play is pitched at random within 1 ± this, so a repeated cue does not sound mechanical.</summary>
    public float PitchVariation { get; init; }
    /// <summary>Seconds that must pass after one start before the next is taken (plays in one frame would only sound louder).</summary>
    public float MinInterval { get; init; }
    /// <summary>The music dips while this cue sounds.</summary>
    public bool DucksMusic { get; init; }
    /// <summary>Plays over and over until stopped (one voice).</summary>
    public bool Loop { get; init; }
}

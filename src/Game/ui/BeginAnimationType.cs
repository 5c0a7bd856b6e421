namespace HarvestIsle.Game;

/// <summary>When a <see cref="TextAnimator"/> plays.</summary>
public enum BeginAnimationType
{
    /// <summary>Each time the object is enabled.</summary>
    WhenEnabled = 0,
    /// <summary>Once, when the component first runs.</summary>
    WhenStarted = 1,
    /// <summary>Only puts the text into its begin state when the component first runs; plays on request.</summary>
    Manual = 2,
}

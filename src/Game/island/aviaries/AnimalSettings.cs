namespace HarvestIsle.Game;

/// <summary>How the animals of an enclosure wander.</summary>
public sealed class AnimalSettings
{
    [SettingsRange(0)]
    public FloatRange waitTime;
    /// <summary>Half the side of the square around the enclosure centre in which targets are drawn.</summary>
    [SettingsRange(0, SettingsLimits.MaxDistance)]
    public float moveRadius;
}

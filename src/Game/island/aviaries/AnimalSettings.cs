namespace HarvestIsle.Game;

/// <summary>How the animals of an enclosure wander.</summary>
public sealed class AnimalSettings
{
    /// <summary>The run's copy of settings/AnimalSettings.json, read on first use.</summary>
    public static AnimalSettings Shared => RunSettings<AnimalSettings>.Get(Settings.Folder + "AnimalSettings.json");

    [SettingsRange(0)]
    public FloatRange waitTime;
    /// <summary>Half the side of the square around the enclosure centre in which targets are drawn.</summary>
    [SettingsRange(0, SettingsLimits.MaxDistance)]
    public float moveRadius;
}

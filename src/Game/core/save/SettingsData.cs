namespace HarvestIsle.Game;

/// <summary>The player's sound and vibration choices, and the effects and music volumes (0 to 1).</summary>
public sealed class SettingsData
{
    public StoredValue<bool> SoundEnabled { get; set; } = new(true);
    public StoredValue<bool> VibrationEnabled { get; set; } = new(true);
    public StoredValue<float> EffectsVolume { get; set; } = new(1f);
    public StoredValue<float> MusicVolume { get; set; } = new(1f);
}

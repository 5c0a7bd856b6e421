namespace HarvestIsle.Game;

/// <summary>The player's sound and vibration choices.</summary>
public sealed class SettingsData
{
    public StoredValue<bool> SoundEnabled { get; set; } = new(true);
    public StoredValue<bool> VibrationEnabled { get; set; } = new(true);
}

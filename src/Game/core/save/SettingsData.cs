using System.Text.Json;

namespace HarvestIsle.Game;

/// <summary>The player's sound and vibration choices, the effects and music volumes (0 to 1) and whether the game goes quiet behind other windows.</summary>
public sealed class SettingsData : ISaveRecord
{
    public StoredValue<bool> SoundEnabled { get; set; } = new(true);
    public StoredValue<bool> VibrationEnabled { get; set; } = new(true);
    public StoredValue<float> EffectsVolume { get; set; } = new(1f);
    public StoredValue<float> MusicVolume { get; set; } = new(1f);
    [AddedLater]
    public StoredValue<bool> MuteInBackground { get; set; } = new(true);

    public void WriteMembers(Utf8JsonWriter w)
    {
        SaveJson.Value(w, SaveNames.SoundEnabled, SoundEnabled);
        SaveJson.Value(w, SaveNames.VibrationEnabled, VibrationEnabled);
        SaveJson.Value(w, SaveNames.EffectsVolume, EffectsVolume);
        SaveJson.Value(w, SaveNames.MusicVolume, MusicVolume);
        SaveJson.Value(w, SaveNames.MuteInBackground, MuteInBackground);
    }
}

namespace HarvestIsle.Game;

/// <summary>Walking speeds of a character, in world units per second.</summary>
public sealed class CharacterSettings
{
    /// <summary>The run's copy of settings/CharacterSettings.json, read on first use.</summary>
    public static CharacterSettings Shared => RunSettings<CharacterSettings>.Get(Settings.Folder + "CharacterSettings.json");

    [SettingsRange(0, AboveMin = true)]
    public float moveSpeed;
    /// <summary>Speed while a field tool or the cafe payment runs.</summary>
    [SettingsRange(0, AboveMin = true)]
    public float interactionMoveSpeed;
}

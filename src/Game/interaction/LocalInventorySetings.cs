namespace HarvestIsle.Game;

/// <summary>How much a worker carries before walking to storage.</summary>
public sealed class LocalInventorySetings
{
    /// <summary>The run's copy of settings/LocalInventorySetings.json, read on first use.</summary>
    public static LocalInventorySetings Shared => RunSettings<LocalInventorySetings>.Get(Settings.Folder + "LocalInventorySetings.json");

    [SettingsRange(0, AboveMin = true)]
    public int capacity;
}

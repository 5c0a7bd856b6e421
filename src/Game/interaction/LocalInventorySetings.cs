namespace HarvestIsle.Game;

/// <summary>How much a worker carries before walking to storage.</summary>
public sealed class LocalInventorySetings
{
    [SettingsRange(0, AboveMin = true)]
    public int capacity;
}

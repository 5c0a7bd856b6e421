namespace HarvestIsle.Game;

/// <summary>How much a worker carries before walking to storage.</summary>
public sealed class LocalInventorySetings
{
    public int capacity;
}

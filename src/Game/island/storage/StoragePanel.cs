using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Where the storage visit finds the HUD's storage panel; the panel registers itself. A new host forgets it.</summary>
public static class StoragePanel
{
    public static IStoragePanel? Current { get => RunSlot<IStoragePanel>.Value; set => RunSlot<IStoragePanel>.Value = value; }
}

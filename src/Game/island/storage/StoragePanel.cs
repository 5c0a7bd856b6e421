using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Where the storage visit finds the HUD's storage panel; the panel registers itself. A new host forgets it.</summary>
public static class StoragePanel
{
    internal static void ResetRun() => Current = null;

    public static IStoragePanel? Current { get; set; }
}

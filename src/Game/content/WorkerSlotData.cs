using System.Numerics;

namespace HarvestIsle.Game;

/// <summary>One worker slot of a storage building: the field its worker farms and where the worker waits.</summary>
public sealed class WorkerSlotData
{
    /// <summary>The <see cref="PlacedItemData.id"/> of a field.</summary>
    public int field;
    /// <summary>Where the worker stands when hired, local to the storage's tile.</summary>
    [SettingsOptional] public Vector3 position;
}

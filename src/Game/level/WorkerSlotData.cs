using System.Numerics;

namespace HarvestIsle.Game;

/// <summary>One worker slot of a storage building: the field its worker farms and where the worker waits.</summary>
public sealed class WorkerSlotData
{
    /// <summary>The <see cref="PlacedItemData.id"/> of a field.</summary>
    public int field;
    /// <summary>Where the worker stands when hired, local to the storage's tile.</summary>
    [SettingsOptional] public Vector3 position;
    /// <summary>The worker's save key; 0 takes <see cref="DefaultId"/> from its storage and slot.</summary>
    [SettingsOptional] public int id;
    /// <summary>What the worker does first once hired.</summary>
    [SettingsOptional] public FieldWorkerState state = FieldWorkerState.MoveToField;
    /// <summary>Reach of the worker's field tools; 0 takes the player's.</summary>
    [SettingsOptional] public float reach;

    /// <summary>A key that stays the same as long as the building and the slot's place in it do.</summary>
    public static int DefaultId(int storageId, int slotIndex) => storageId * 100 + slotIndex + 1;

    /// <summary>The save key of the worker in slot <paramref name="slotIndex"/> of storage <paramref name="storageId"/>.</summary>
    public int WorkerId(int storageId, int slotIndex) => id != 0 ? id : DefaultId(storageId, slotIndex);
}

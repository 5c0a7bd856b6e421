using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>A worker's unloading: in the storage's zone its whole load goes into the building.</summary>
public sealed class StorageGiveInteraction : AbstractInteraction
{
    public LocalInventory? inventory;

    StorageLogic? _storage;

    public StorageGiveInteraction() { interaction = InteractionType.Storage; }

    protected override void Awake()
    {
        base.Awake();
        inventory ??= GetComponent<LocalInventory>();
    }

    public override void EnterInteractionState(InteractionType type)
    {
        if (type != InteractionType.Storage || inventory == null) return;
        _storage = StorageManager.inst?.FindNear(Transform.Position);
        if (_storage == null) return;
        _storage.AddProduct(inventory.EmptyInventory());
    }

    public override void ExitInteractionState(InteractionType type) { }
}

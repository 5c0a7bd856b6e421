using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>A worker's unloading: in the storage's zone its whole load goes into the building.</summary>
public sealed class StorageGiveInteraction : AbstractInteraction
{
    public LocalInventory? inventory;

    StorageLogic? _storage;
    NPCStorageLink? _link;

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
        // Walking past another building on the way keeps the load: it would not hold this product.
        var own = _link ??= GetComponent<NPCStorageLink>();
        if (own?.storage != null && !ReferenceEquals(own.storage, _storage)) return;
        if (!_storage.Amounts.ContainsKey(inventory.product)) return;
        var load = inventory.EmptyInventory();
        FieldWorker.RecordDelivery(load.amount);
        _storage.AddProduct(load);
    }

    public override void ExitInteractionState(InteractionType type) { }
}

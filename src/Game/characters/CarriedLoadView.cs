using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Shows a worker's load on its back while the bag holds anything, so a walk to the storage reads as carrying.</summary>
public sealed class CarriedLoadView : Component
{
    public LocalInventory? inventory;
    /// <summary>The model of the load; hidden while the bag is empty.</summary>
    public SceneObject? load;

    protected override void Awake() => inventory ??= GetComponent<LocalInventory>();

    protected override void LateUpdate()
    {
        if (load == null || inventory == null) return;
        bool carrying = inventory.amount > 0;
        if (load.ActiveSelf != carrying) load.SetActive(carrying);
    }
}

using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The recipe of one kind of flying product: the pool builds every item of this kind from it, each with a
/// <see cref="DropItem"/> carrying <see cref="currency"/>. One template per product is enough for the island.
/// </summary>
public sealed class DropItemTemplate
{
    /// <summary>What the items of this template credit on landing.</summary>
    public readonly ProductType currency;
    public readonly Prefab prefab;

    /// <param name="look">Adds the item's renderers; may be null for an invisible item.</param>
    public DropItemTemplate(ProductType currency, Action<SceneObject>? look = null)
    {
        this.currency = currency;
        prefab = new Prefab("Drop" + currency, obj =>
        {
            look?.Invoke(obj);
            var item = obj.AddComponent<DropItem>();
            item.currency = currency;
            item.template = this;
        });
    }
}

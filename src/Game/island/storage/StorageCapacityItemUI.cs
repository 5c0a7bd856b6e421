using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>One product line of a storage panel: the product's picture and a number.</summary>
public class StorageCapacityItemUI : Component
{
    public ProductIcons? icons;
    public Image? icon;
    public Label? amount;

    public virtual void SetUI((ProductType type, int amount) value)
    {
        SetIcon(value.type);
        if (amount != null) NumberFormat.Show(amount, value.amount);
    }

    protected void SetIcon(ProductType type)
    {
        if (icon == null) return;
        icon.SetIcon(ProductIconIds.Of((icons ?? ProductIcons.Shared).GetIcon(type), type));
    }
}

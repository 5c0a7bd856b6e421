using System.Collections.Generic;

namespace HarvestIsle.Game;

/// <summary>Icons of the products for counters and panels.</summary>
public sealed class ProductIcons
{
    /// <summary>The run's copy of settings/ProductIcons.json, read on first use.</summary>
    public static ProductIcons Shared => RunSettings<ProductIcons>.Get(Settings.Folder + "ProductIcons.json");

    public List<ProductIcon> products = new();

    public string? Icon(ProductType type)
    {
        for (int i = 0; i < products.Count; i++) if (products[i].productType == type) return products[i].icon;
        return null;
    }

    /// <summary>The icon of the first row for <paramref name="type"/>, or null when the table lacks it.</summary>
    public string? GetIcon(ProductType type) => Icon(type);
}

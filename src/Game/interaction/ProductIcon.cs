namespace HarvestIsle.Game;

/// <summary>One row of the product icon table; <c>icon</c> names the sprite the UI draws.</summary>
public sealed class ProductIcon
{
    public ProductType productType;
    public string icon = "";
}

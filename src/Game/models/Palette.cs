/*
 * Holds the shared colours that the model builders draw from, so one edit here recolours every
 * model using that entry. The fields are parsed from hex text once, when the class is initialised,
 * while Product picks a colour per call and parses most of its own hex values each time.
 */
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The island's colours: bright, a little warm, never pure primaries.</summary>
public static class Palette
{
    public static readonly Color Grass = Color.FromHex("#7CC44A");
    /// <summary>
    /// Ground alternates this with Grass on neighbouring tiles, so the two must stay
    /// distinguishable for the chequered look.
    /// </summary>
    public static readonly Color GrassLight = Color.FromHex("#8FD65A");
    public static readonly Color Earth = Color.FromHex("#B07A4A");
    /// <summary>
    /// Forms the strips on a field bed of Soil, which vanish if the two colours come too close.
    /// </summary>
    public static readonly Color EarthDark = Color.FromHex("#8A5A34");
    public static readonly Color Sand = Color.FromHex("#EED9A0");
    public static readonly Color Soil = Color.FromHex("#7A4E2D");
    public static readonly Color Wood = Color.FromHex("#A8703E");
    public static readonly Color WoodLight = Color.FromHex("#D4A26A");
    public static readonly Color Leaf = Color.FromHex("#4CAF50");
    /// <summary>
    /// Paired with Leaf in palm fronds and the pineapple crown, where the contrast separates
    /// overlapping blades.
    /// </summary>
    public static readonly Color LeafDark = Color.FromHex("#2E8B3E");
    public static readonly Color Stone = Color.FromHex("#9EA3A8");
    public static readonly Color StoneDark = Color.FromHex("#7B8085");
    public static readonly Color Water = Color.FromHex("#3FA9E0");
    public static readonly Color Sea = Color.FromHex("#2E8FD0");
    public static readonly Color BarnRed = Color.FromHex("#D9473A");
    public static readonly Color RoofRed = Color.FromHex("#A8322A");
    /// <summary>
    /// Also what Product returns for a product it does not list.
    /// </summary>
    public static readonly Color White = Color.FromHex("#F7F4EE");
    /// <summary>
    /// Product returns this for Coins, so changing it recolours them too.
    /// </summary>
    public static readonly Color Gold = Color.FromHex("#F5C531");
    public static readonly Color Skin = Color.FromHex("#F2C9A0");
    public static readonly Color Dark = Color.FromHex("#333038");
    public static readonly Color Pink = Color.FromHex("#F49AB4");
    public static readonly Color Sky = Color.FromHex("#9ED8F5");

    /// <summary>The colour of a product in troughs, crates and crops.</summary>
    public static Color Product(ProductType p) => p switch
    {
        ProductType.Grains => Color.FromHex("#F2CF55"),
        ProductType.Bamboo => Color.FromHex("#8CC63F"),
        ProductType.Cactus => Color.FromHex("#3E9B5A"),
        ProductType.Spikes => Color.FromHex("#8E5BB5"),
        ProductType.Banana => Color.FromHex("#FFE14D"),
        ProductType.Eucalyptus => Color.FromHex("#7FB8A4"),
        ProductType.Cabbage => Color.FromHex("#A6D66B"),
        ProductType.Hay => Color.FromHex("#E3B85C"),
        ProductType.Pineapple => Color.FromHex("#F2B33D"),
        ProductType.Melon => Color.FromHex("#3F9A45"),
        ProductType.Coins => Gold,
        _ => White,
    };
}

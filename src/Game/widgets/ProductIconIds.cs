using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Gives the HUD's pictures their look: each product icon its own colour (so two products starting with
/// the same letter still differ), and the settings toggles a lit and an unlit face.
/// </summary>
public static class ProductIconIds
{
    static readonly Dictionary<ProductType, Color> colours = new()
    {
        [ProductType.Grains] = Color.FromHex("#E8B83A"),
        [ProductType.Bamboo] = Color.FromHex("#5DAE4B"),
        [ProductType.Cactus] = Color.FromHex("#2E9E7A"),
        [ProductType.Spikes] = Color.FromHex("#8C7A6B"),
        [ProductType.Banana] = Color.FromHex("#F5D63D"),
        [ProductType.Eucalyptus] = Color.FromHex("#7CC7B2"),
        [ProductType.Cabbage] = Color.FromHex("#A6D86A"),
        [ProductType.Hay] = Color.FromHex("#D9A860"),
        [ProductType.Pineapple] = Color.FromHex("#F2B33D"),
        [ProductType.Melon] = Color.FromHex("#3F9A45"),
    };

    /// <summary>The icon number of a product's picture, coloured for the product.</summary>
    public static int Of(string? name, ProductType type)
    {
        int id = UiIconIds.Of(string.IsNullOrEmpty(name) ? "icon_" + type.ToString().ToLowerInvariant() : name);
        if (colours.TryGetValue(type, out var c) && UiIcons.TryGet(id, out var def) && def.Picture == null)
            UiIcons.Define(id, SpriteKind.Circle, c, def.Glyph, Color.White);
        return id;
    }

    /// <summary>A toggle's face: its picture when it has one, otherwise a round badge, green when lit, grey when not.</summary>
    public static int Toggle(string name, string glyph, bool lit)
    {
        int id = UiIconIds.Of(name);
        if (UiIcons.TryGet(id, out var def) && def.Picture != null) return id;
        UiIcons.Define(id, SpriteKind.Circle, lit ? Color.FromHex("#6CC04A") : Color.FromHex("#9AA0A8"), glyph, lit ? Color.White : Color.FromHex("#E8E8E8"));
        return id;
    }
}

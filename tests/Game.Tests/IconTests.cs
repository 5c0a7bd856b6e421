using System.Collections.Generic;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

public sealed class IconTests
{
    /// <summary>Every icon the settings tables and the HUD name is a picture, never a lettered badge.</summary>
    [Fact]
    public void Every_icon_the_game_names_is_drawn_as_a_picture()
    {
        GameTestHost.Make(_ => { });
        Settings.EnsureLoaded();
        var names = new List<string> { "icon_sound_on", "icon_sound_off", "icon_vibration_on", "icon_vibration_off" };
        foreach (var p in ProductIcons.Shared.products) names.Add(p.icon);
        foreach (var i in InteractionIcons.Shared.interactions) names.Add(i.icon);
        foreach (var i in InteractionIcons.Shared.interactionsGold) names.Add(i.icon);
        foreach (var name in names)
        {
            Assert.True(UiIcons.TryGet(UiIconIds.Of(name), out var def), name);
            Assert.True(def.Picture != null && def.Picture.Parts.Count > 0, name + " is drawn as a letter");
            Assert.Null(def.Glyph);
        }
        // A product keeps its picture when the HUD asks for it by product.
        Assert.NotNull(UiIcons.TryGet(ProductIconIds.Of("icon_grains", ProductType.Grains), out var grains) ? grains.Picture : null);
    }

    [Fact]
    public void A_picture_scaled_into_a_badge_keeps_its_shapes_inside_the_square()
    {
        var p = new UiPicture().Rect(0f, 0f, 1f, 1f, Color.White).Line(0f, 0f, 1f, 1f, 0.1f, Color.White).Circle(0.5f, 0.5f, 0.5f, Color.White);
        var s = p.Scaled(0.5f);
        Assert.Equal(p.Parts.Count, s.Parts.Count);
        Assert.Equal(new System.Numerics.Vector2(0.25f, 0.25f), s.Parts[0].A);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), s.Parts[0].B); // a size halves
        Assert.Equal(new System.Numerics.Vector2(0.75f, 0.75f), s.Parts[1].B); // an end point moves in
        Assert.Equal(0.25f, s.Parts[2].B.X, 5);
    }
}

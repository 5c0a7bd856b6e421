using System.Collections.Generic;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>What the HUD layout tests share: the products in counter order, and the checks that pieces stay on screen and apart.</summary>
internal static class HudRects
{
    public static readonly ProductType[] Products =
    {
        ProductType.Grains, ProductType.Bamboo, ProductType.Cactus, ProductType.Spikes,
        ProductType.Banana, ProductType.Eucalyptus, ProductType.Cabbage, ProductType.Hay,
    };

    public static UiRect RectOf(SceneObject o) => RectTransform.Of(o).Rect;

    /// <summary>True when the two rects cover some of the same pixels (touching edges do not count).</summary>
    public static bool Overlap(UiRect a, UiRect b) => a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.YMax - 0.5f && b.Y < a.YMax - 0.5f;

    /// <summary>
    /// Brings every piece of the HUD on screen in a started level: a count on every product counter, both
    /// interaction buttons, the settings strip open; a second of play lays them out. Returns the strip.
    /// </summary>
    public static SettingsUI ShowEveryPiece(PlayerLevelFixture f)
    {
        var cc = CurrencyController.inst!;
        foreach (var p in Products) cc.GetProduct(p)!.Set(12, 0f, false);
        LevelUI.Registered!.ShowButton(new InteractionInfo { interaction = InteractionType.Seed }, true);
        var strip = SceneManager.FindObjectOfType<SettingsUI>()!;
        strip.ShowHide();
        f.Host.RunSeconds(1f);
        return strip;
    }

    public static void OnScreen(string name, UiRect r) =>
        Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.XMax <= Screen.Width + 0.5f && r.YMax <= Screen.Height + 0.5f, name + " leaves the screen: " + r);

    public static void Apart(List<(string Name, UiRect Rect)> items)
    {
        foreach (var (name, r) in items) OnScreen(name, r);
        for (int i = 0; i < items.Count; i++)
            for (int j = i + 1; j < items.Count; j++)
            {
                var (a, b) = (items[i].Rect, items[j].Rect);
                Assert.False(Overlap(a, b), items[i].Name + " " + a + " lies over " + items[j].Name + " " + b);
            }
    }
}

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

    public static void OnScreen(string name, UiRect r) =>
        Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.XMax <= Screen.Width + 0.5f && r.YMax <= Screen.Height + 0.5f, name + " leaves the screen: " + r);

    public static void Apart(List<(string Name, UiRect Rect)> items)
    {
        foreach (var (name, r) in items) OnScreen(name, r);
        for (int i = 0; i < items.Count; i++)
            for (int j = i + 1; j < items.Count; j++)
            {
                var (a, b) = (items[i].Rect, items[j].Rect);
                bool overlap = a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.YMax - 0.5f && b.Y < a.YMax - 0.5f;
                Assert.False(overlap, items[i].Name + " " + a + " lies over " + items[j].Name + " " + b);
            }
    }
}

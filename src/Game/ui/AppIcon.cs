using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The game's own mark, for the window's icon and the Linux build's PNG: a small green island with a palm
/// and a red barn in a blue sea under the sun, on a rounded tile. Drawn with the same shapes as the HUD's icons.
/// </summary>
public static class AppIcon
{
    static readonly Color Sky = Color.FromHex("#8FD3FF");
    static readonly Color Sun = Color.FromHex("#FFD54A");
    static readonly Color SunRim = Color.FromHex("#FFB52E");
    static readonly Color Sea = Color.FromHex("#2F8FE0");
    static readonly Color Foam = Color.FromHex("#BFE6FF");
    static readonly Color Sand = Color.FromHex("#F3D58E");
    static readonly Color Grass = Color.FromHex("#5DBB3F");
    static readonly Color GrassLight = Color.FromHex("#7FD65A");
    static readonly Color Trunk = Color.FromHex("#8A5A2E");
    static readonly Color Leaf = Color.FromHex("#2E9E3E");
    static readonly Color Barn = Color.FromHex("#D9463B");
    static readonly Color Roof = Color.FromHex("#8E2A24");
    static readonly Color Door = Color.FromHex("#FFF3DC");
    static readonly Color Rim = Color.FromHex("#1E5F9E");

    public static UiPicture Picture()
    {
        return new UiPicture()
            // the tile: a dark rim, the sky, then the sea across the lower part (its top edge squared off)
            .Rect(0f, 0f, 1f, 1f, Rim, 0.22f)
            .Rect(0.04f, 0.04f, 0.92f, 0.92f, Sky, 0.19f)
            .Rect(0.04f, 0.56f, 0.92f, 0.40f, Sea, 0.19f)
            .Rect(0.04f, 0.56f, 0.92f, 0.16f, Sea)
            .Circle(0.73f, 0.27f, 0.13f, SunRim)
            .Circle(0.73f, 0.27f, 0.105f, Sun)
            // the island: a sand rim under a grass hill
            .Ellipse(0.48f, 0.64f, 0.38f, 0.12f, Sand)
            .Ellipse(0.48f, 0.60f, 0.31f, 0.11f, Grass)
            .Ellipse(0.40f, 0.565f, 0.17f, 0.05f, GrassLight)
            // the barn on the right of the hill
            .Rect(0.53f, 0.44f, 0.19f, 0.14f, Barn, 0.015f)
            .Triangle(0.505f, 0.455f, 0.745f, 0.455f, 0.625f, 0.355f, Roof)
            .Rect(0.595f, 0.50f, 0.06f, 0.08f, Door, 0.01f)
            .Line(0.603f, 0.508f, 0.647f, 0.572f, 0.012f, Barn)
            .Line(0.647f, 0.508f, 0.603f, 0.572f, 0.012f, Barn)
            // the palm on the left: a leaning trunk and four fronds
            .Line(0.31f, 0.59f, 0.35f, 0.33f, 0.045f, Trunk)
            .Ellipse(0.27f, 0.32f, 0.10f, 0.04f, Leaf)
            .Ellipse(0.43f, 0.32f, 0.10f, 0.04f, Leaf)
            .Line(0.35f, 0.32f, 0.23f, 0.41f, 0.05f, Leaf)
            .Line(0.35f, 0.32f, 0.46f, 0.41f, 0.05f, Leaf)
            .Circle(0.35f, 0.31f, 0.04f, Trunk)
            // waves
            .Arc(0.22f, 0.90f, 0.07f, 0.092f, 215f, 325f, Foam)
            .Arc(0.50f, 0.87f, 0.07f, 0.092f, 215f, 325f, Foam)
            .Arc(0.78f, 0.90f, 0.07f, 0.092f, 215f, 325f, Foam);
    }
}

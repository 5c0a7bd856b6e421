using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The game's coin, visitor and land marks and the goal's edge pointer as icons, and the label tags that show them: "&lt;sprite=0&gt;" the coin,
/// "&lt;sprite=1&gt;" the video mark, "&lt;sprite=2&gt;" a visitor. Fixed ids below the named icons of
/// <see cref="UiIconIds"/>; defined in each run before anything is built (defining again sets the same).
/// </summary>
public static class GameIcons
{
    public const int Coin = 900;
    public const int Visitor = 901;
    public const int Land = 902;
    /// <summary>The goal's pointer at the screen's edge: a blue badge with a white arrow pointing right.</summary>
    public const int GoalPointer = 903;

    static readonly Color CoinRim = new(0.78f, 0.50f, 0.08f);
    static readonly Color CoinFace = new(1.00f, 0.80f, 0.18f);
    static readonly Color CoinShine = new(1.00f, 0.93f, 0.55f);
    static readonly Color VisitorTone = new(0.42f, 0.72f, 1.00f);
    static readonly Color Grass = new(0.42f, 0.78f, 0.30f);
    static readonly Color GrassLight = new(0.58f, 0.88f, 0.40f);
    static readonly Color Soil = new(0.55f, 0.38f, 0.22f);
    static readonly Color PointerBlue = Color.FromHex("#4FB3FF");
    static readonly Color PointerRim = Color.FromHex("#1F6FB8");

    /// <summary>Registers the pictures and the label tags.</summary>
    public static void Define()
    {
        UiIcons.Define(Coin, new UiPicture()
            .Circle(0.5f, 0.5f, 0.5f, CoinRim)
            .Circle(0.5f, 0.5f, 0.41f, CoinFace)
            .Arc(0.5f, 0.5f, 0.28f, 0.33f, 0f, 360f, CoinRim)
            .Rect(0.445f, 0.32f, 0.11f, 0.36f, CoinRim, 0.055f)
            .Arc(0.5f, 0.5f, 0.35f, 0.39f, 200f, 250f, CoinShine));
        UiIcons.Define(Visitor, new UiPicture()
            .Circle(0.5f, 0.32f, 0.2f, VisitorTone)
            .Arc(0.5f, 0.98f, 0f, 0.4f, 180f, 360f, VisitorTone));
        UiIcons.Define(Land, new UiPicture()
            .Rect(0f, 0.12f, 1f, 0.8f, Soil, 0.14f)
            .Rect(0f, 0.08f, 1f, 0.62f, Grass, 0.14f)
            .Rect(0.12f, 0.16f, 0.3f, 0.12f, GrassLight, 0.07f));
        UiIcons.Define(GoalPointer, new UiPicture()
            .Circle(0.5f, 0.5f, 0.5f, Color.White)
            .Circle(0.5f, 0.5f, 0.44f, PointerRim)
            .Circle(0.5f, 0.5f, 0.38f, PointerBlue)
            .Rect(0.22f, 0.42f, 0.32f, 0.16f, Color.White, 0.04f)
            .Triangle(0.80f, 0.5f, 0.50f, 0.24f, 0.50f, 0.76f, Color.White));
        LabelSprites.DefineIcon(0, Coin);
        LabelSprites.Define(1, SpriteKind.Video);
        LabelSprites.DefineIcon(2, Visitor);
        OfferIcons.Define();
    }
}

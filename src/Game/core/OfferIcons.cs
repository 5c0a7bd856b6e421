using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Pictures of what the rewarded offers give (rain, golden tools, the coin pig's gift, a helper's chore) for
/// their cards and the ad card, with the label tags that put them in a text. Fixed ids after the game's
/// marks of <see cref="GameIcons"/>; defined before anything is built (defining again sets the same).
/// </summary>
public static class OfferIcons
{
    public const int Rain = 910;
    public const int GoldTools = 911;
    public const int Pig = 912;
    public const int Helper = 913;

    /// <summary>Label tags of the pictures above, and of the coin and the visitor the other offers give.</summary>
    public const string RainTag = "<sprite=3>", GoldToolsTag = "<sprite=4>", PigTag = "<sprite=5>", HelperTag = "<sprite=6>";
    public const string CoinTag = SpriteParam.Coin, VisitorTag = SpriteParam.Visitor;

    static readonly Color Cloud = new(0.86f, 0.9f, 0.96f);
    static readonly Color CloudShade = new(0.66f, 0.72f, 0.82f);
    static readonly Color Drop = new(0.3f, 0.6f, 1f);
    static readonly Color GoldLight = new(1f, 0.86f, 0.3f);
    static readonly Color GoldDark = new(0.8f, 0.55f, 0.1f);
    static readonly Color Wood = new(0.55f, 0.36f, 0.2f);
    static readonly Color PigPink = new(1f, 0.66f, 0.74f);
    static readonly Color PigDark = new(0.86f, 0.42f, 0.52f);
    static readonly Color Eye = new(0.2f, 0.14f, 0.12f);
    static readonly Color Skin = new(1f, 0.82f, 0.64f);
    static readonly Color Shirt = new(0.36f, 0.7f, 0.32f);
    static readonly Color Hat = new(0.9f, 0.72f, 0.3f);

    /// <summary>Registers the pictures and their tags.</summary>
    public static void Define()
    {
        UiIcons.Define(Rain, new UiPicture()
            .Circle(0.34f, 0.4f, 0.2f, CloudShade)
            .Circle(0.58f, 0.32f, 0.25f, Cloud)
            .Circle(0.74f, 0.44f, 0.16f, Cloud)
            .Rect(0.16f, 0.4f, 0.72f, 0.18f, Cloud, 0.09f)
            .Triangle(0.3f, 0.64f, 0.24f, 0.8f, 0.36f, 0.8f, Drop).Circle(0.3f, 0.82f, 0.06f, Drop)
            .Triangle(0.52f, 0.7f, 0.46f, 0.86f, 0.58f, 0.86f, Drop).Circle(0.52f, 0.88f, 0.06f, Drop)
            .Triangle(0.72f, 0.64f, 0.66f, 0.8f, 0.78f, 0.8f, Drop).Circle(0.72f, 0.82f, 0.06f, Drop));
        UiIcons.Define(GoldTools, new UiPicture()
            .Line(0.24f, 0.86f, 0.6f, 0.4f, 0.1f, Wood)
            .Arc(0.5f, 0.42f, 0.26f, 0.38f, 200f, 340f, GoldDark)
            .Arc(0.5f, 0.42f, 0.28f, 0.35f, 205f, 335f, GoldLight)
            .Triangle(0.8f, 0.08f, 0.86f, 0.2f, 0.74f, 0.2f, GoldLight)
            .Triangle(0.8f, 0.32f, 0.86f, 0.2f, 0.74f, 0.2f, GoldLight));
        UiIcons.Define(Pig, new UiPicture()
            .Triangle(0.18f, 0.12f, 0.4f, 0.24f, 0.22f, 0.42f, PigDark)
            .Triangle(0.82f, 0.12f, 0.6f, 0.24f, 0.78f, 0.42f, PigDark)
            .Circle(0.5f, 0.55f, 0.4f, PigPink)
            .Ellipse(0.5f, 0.66f, 0.17f, 0.12f, PigDark)
            .Circle(0.44f, 0.66f, 0.04f, Eye).Circle(0.56f, 0.66f, 0.04f, Eye)
            .Circle(0.36f, 0.44f, 0.05f, Eye).Circle(0.64f, 0.44f, 0.05f, Eye));
        UiIcons.Define(Helper, new UiPicture()
            .Arc(0.5f, 1f, 0f, 0.42f, 180f, 360f, Shirt)
            .Circle(0.5f, 0.4f, 0.2f, Skin)
            .Rect(0.22f, 0.2f, 0.56f, 0.08f, Hat, 0.04f)
            .Circle(0.5f, 0.2f, 0.16f, Hat)
            .Circle(0.43f, 0.42f, 0.03f, Eye).Circle(0.57f, 0.42f, 0.03f, Eye));
        LabelSprites.DefineIcon(3, Rain);
        LabelSprites.DefineIcon(4, GoldTools);
        LabelSprites.DefineIcon(5, Pig);
        LabelSprites.DefineIcon(6, Helper);
    }
}

using System.Numerics;

namespace HarvestIsle.Game;

/// <summary>
/// The boxes of an offer card's texts, in canvas units: its name beside its picture and what it gives
/// under both. The card builder lays them out; a substitute fits its own texts to them when it is made.
/// </summary>
public static class OfferCardSizes
{
    public static readonly Vector2 TitleBox = new(250f, 84f), DescriptionBox = new(428f, 62f);
    public const float TitleSize = 40f, DescriptionSize = 27f;
    /// <summary>Lines a card's description may take.</summary>
    public const int DescriptionLines = 2;
}

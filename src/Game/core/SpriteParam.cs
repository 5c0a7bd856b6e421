namespace HarvestIsle.Game;

/// <summary>Inline sprite tags written into labels; the label draws each as its little picture.</summary>
public static class SpriteParam
{
    public const string Coin = "<sprite=0>";
    public const string RV = "<sprite=1>";
    public const string Visitor = "<sprite=2>";
}

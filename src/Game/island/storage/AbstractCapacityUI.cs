using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The level block of a building's HUD panel: its level, the price of the next one and the upgrade button.</summary>
public abstract class AbstractCapacityUI : Component
{
    public Label? level;
    public Label? levelCost;
    public Button? upgradeButton;

    Action? _upgrade;

    protected override void Start()
    {
        upgradeButton?.OnClick.AddListener(_upgrade ??= Upgrade);
    }

    public abstract void LoadUI();

    public abstract void Upgrade();

    /// <summary>A price as the panels write it: the number, then the coin mark.</summary>
    public static string PriceText(int price) => FormatTexts.Kept(PriceFormat, price);

    // Panels show the same prices and levels each time they refresh (with every coin while open): each text is made once.
    static readonly string PriceFormat = "{0} " + SpriteParam.Coin;

    /// <summary>Levels whose texts are made with the panels: more than a long game reaches.</summary>
    public const int PreparedLevels = 100;

    /// <summary>Makes the level and price texts of levels 0 to <see cref="PreparedLevels"/> (or <paramref name="levels"/>) now, so an upgrade in play makes none.</summary>
    public static void PrepareTexts(int costPerLevel, int levels = PreparedLevels)
    {
        for (int l = 0; l <= levels; l++)
        {
            LevelText(l);
            PriceText(costPerLevel * (l + 1));
        }
    }

    /// <summary>A building or worker level as the player reads it (counted from 1).</summary>
    public static string LevelText(int level) => FormatTexts.Kept("Lv {0}", level + 1);

    /// <summary>The coins the player holds now.</summary>
    public static int Coins => SLS.Data.Currency.Coins.Value;
}

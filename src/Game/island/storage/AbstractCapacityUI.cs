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

    /// <summary>A building or worker level as the player reads it (counted from 1).</summary>
    public static string LevelText(int level) => FormatTexts.Kept("LVL {0}", level + 1);

    /// <summary>The coins the player holds now.</summary>
    public static int Coins => SLS.Data.Currency.Coins.Value;
}

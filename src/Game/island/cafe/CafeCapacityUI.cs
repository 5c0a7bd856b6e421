/*
 * Fills the level block from the cafe last given to Setup and handles its upgrade button. LoadUI
 * redraws everything from the cafe's current level, and Upgrade spends the coins, then calls
 * LoadUI again. Until Setup has run, both do nothing.
 */
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The cafe panel's level block: level, till capacity, the next level's price and the upgrade button; "Lv MAX" at the top.</summary>
public sealed class CafeCapacityUI : AbstractCapacityUI
{
    public const string MaxLevelText = "Lv MAX";
    public const string MaxCostText = "MAX";

    public CafeSettings? settings;
    public Label? capacity;
    private CafeLogic? _currentCafe;

    /// <summary>
    /// Settings assigned to this panel win, then the cafe's own, then the shared ones.
    /// </summary>
    CafeSettings Table => settings ?? _currentCafe?.settings ?? CafeSettings.Shared;

    /// <summary>The price of the cafe's next level.</summary>
    public int cost => Table.costPerLvl * ((_currentCafe?.level ?? 0) + 1);

    public void Setup(CafeLogic cafe)
    {
        _currentCafe = cafe;
        LoadUI();
    }

    public override void LoadUI()
    {
        var cafe = _currentCafe;
        if (cafe == null) return;
        // Levels count from 0, so with maxLvl 3 the last is 2: it gives shown = 3 and takes the
        // maximum branch.
        int shown = cafe.level + 1;
        if (shown < Table.maxLvl)
        {
            if (level != null) level.Text = LevelText(cafe.level);
            if (levelCost != null) levelCost.Text = PriceText(cost);
            if (upgradeButton != null) upgradeButton.Interactable = Coins >= cost;
        }
        else
        {
            if (level != null) level.Text = MaxLevelText;
            if (levelCost != null) levelCost.Text = MaxCostText;
            if (upgradeButton != null) upgradeButton.Interactable = false;
        }
        if (capacity != null) capacity.SetNumber(shown * Table.storagePerLvl);
    }

    public override void Upgrade()
    {
        var cafe = _currentCafe;
        if (cafe == null || cafe.level >= Table.maxLvl - 1) return;
        // Both are read before spending, since cost rises with the level: at costPerLvl 100, going
        // from level 0 costs 100, but afterwards cost reads 200. A purchase is recorded only if
        // the level has changed once SpendCoins returns.
        int before = cafe.level, price = cost;
        CurrencyController.inst?.SpendCoins(price, cafe.LevelUpAction);
        if (cafe.level != before) PurchaseTimeline.Add(PurchaseTimeline.LevelUp, cafe.Name, price);
        LoadUI();
    }
}

/*
 * Shows a storage building's level, next price and product capacities, and buys the next level.
 * Setup must hand over the building first; until then LoadUI and Upgrade do nothing. Upgrade
 * passes the building's own level-up action to the payment, then redraws through LoadUI.
 */
using System.Collections.Generic;

namespace HarvestIsle.Game;

/// <summary>The storage panel's level block: level, next level's price, upgrade button and each product's capacity.</summary>
public sealed class StorageCapacityUI : AbstractCapacityUI
{
    public StorageSettings? settings;
    public readonly List<StorageCapacityItemUI> items = new();
    private StorageLogic? _currentStorage;

    int Level => _currentStorage?.level ?? 0;

    /// <summary>The price of the building's next level.</summary>
    public int cost => StorageSettingsInUse().costPerLvl * (Level + 1);

    /// <summary>
    /// The panel's own settings win over the building's; the shared ones come last.
    /// </summary>
    StorageSettings StorageSettingsInUse() => settings ?? _currentStorage?.settings ?? StorageSettings.Shared;

    public void Setup(StorageLogic storage) => _currentStorage = storage;

    public override void LoadUI()
    {
        var storage = _currentStorage;
        if (storage == null) return;
        if (level != null) level.Text = LevelText(storage.level);
        int price = cost;
        if (levelCost != null) levelCost.Text = PriceText(price);
        if (upgradeButton != null) upgradeButton.Interactable = Coins >= price;
        // Levels count from 0, so a new building already holds one step of each product.
        int capacity = StorageSettingsInUse().storagePerLvl * (storage.level + 1);
        var products = storage.storedProducts;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item == null) continue;
            // A building with fewer products than the panel has lines leaves the rest out.
            bool used = i < products.Count;
            item.SceneObject.SetActive(used);
            if (used) item.SetUI((products[i], capacity));
        }
    }

    public override void Upgrade()
    {
        var storage = _currentStorage;
        if (storage == null) return;
        // Read before paying, because levelling up changes both: with a step of 100, level 2 costs
        // 300, but cost gives 400 afterwards.
        int before = storage.level, price = cost;
        CurrencyController.inst?.SpendCoins(price, storage.LevelUpAction);
        // A changed level is the sign that the payment went through; otherwise nothing is
        // recorded.
        if (storage.level != before) PurchaseTimeline.Add(PurchaseTimeline.Upgrade, storage.Name, price);
        LoadUI();
    }
}

using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// A cafe: each visitor who comes in adds the takings of its level to the till, up to the till's capacity;
/// the player empties the till; a level-up raises both. After a long enough absence (while a pier brings
/// visitors) the till is found full.
/// </summary>
public sealed class CafeLogic : Component, ISaveLoad
{
    public int id;
    public SpotController? spots;
    public CafeSettings? settings;
    public TimeManagerSettings? timeSettings;
    public int level;

    /// <summary>Raised with the level when the cafe is first enabled and after each level-up.</summary>
    public readonly EngineEvent<int> onLevelUp = new();
    /// <summary>Raised with the new level after a paid rise only.</summary>
    public readonly EngineEvent<int> onUpgrade = new();
    /// <summary>Raised with the till whenever it changes and when the cafe is first enabled.</summary>
    public readonly EngineEvent<int> onChange = new();
    /// <summary>Raised with 0 after the till was emptied.</summary>
    public readonly EngineEvent<int> onEmpty = new();

    private int _coinAmount;

    public int Profit
    {
        get => _coinAmount;
        set => _coinAmount = value;
    }

    CafeSettings Table => settings ?? CafeSettings.Shared;

    /// <summary>The till's capacity at the current level.</summary>
    public int Capacity => Table.storagePerLvl * (level + 1);
    /// <summary>What one visitor adds at the current level.</summary>
    public int Takings => Table.coinsPerCastomer * (level + 1);
    /// <summary>The price of the next level.</summary>
    public int LevelCost => Table.costPerLvl * (level + 1);
    public bool IsMaxLevel => level >= Table.maxLvl - 1;

    protected override void Awake()
    {
        spots ??= GetComponent<SpotController>();
    }

    // Announced at the first frame rather than on enabling: a saved cafe is enabled by the islands before
    // its own record is read.
    protected override void Start()
    {
        onLevelUp.Invoke(level);
        onChange.Invoke(_coinAmount);
    }

    /// <summary>One visitor's takings, up to the capacity; a full till takes nothing and saves nothing.</summary>
    public void AddCoins()
    {
        int cap = Capacity;
        if (_coinAmount >= cap) return;
        _coinAmount = Math.Max(0, Math.Min(_coinAmount + Takings, cap));
        SaveLoadManager.Save();
        onChange.Invoke(_coinAmount);
    }

    /// <summary>Empties the till and returns what it held. The caller credits it and saves.</summary>
    public int Empty()
    {
        int amount = _coinAmount;
        _coinAmount = 0;
        onChange.Invoke(0);
        onEmpty.Invoke(0);
        ProductAnalytics.Inctance?.CafePickup(id);
        return amount;
    }

    /// <summary><see cref="LevelUp"/> as a kept delegate, for the panel's payment (a method group makes one at each use).</summary>
    public Action LevelUpAction { get; }

    public CafeLogic() => LevelUpAction = LevelUp;

    /// <summary>Called after the level price is paid. At the last level it does nothing.</summary>
    public void LevelUp()
    {
        if (IsMaxLevel) return;
        level++;
        SaveLoadManager.Save();
        onLevelUp.Invoke(level);
        onUpgrade.Invoke(level);
        ProductAnalytics.Inctance?.CafeLevelUp(id, level);
        Haptics.Success();
    }

    public CafeInfo GetInfo() => new(level);

    /// <summary>
    /// After an absence of at least the set minutes (the whole absence, a clock set back counting as none),
    /// with a pier bringing visitors, the till is full.
    /// </summary>
    public void TimePassBonus()
    {
        double minutes = WallClock.Since(SLS.Data.Game.QuitTime.Value).TotalMinutes;
        float timePass = timeSettings?.timePass ?? Settings.TimeManager.timePass;
        if (minutes < timePass) return;
        var piers = RunRegistry<IPiers>.Current;
        if (piers == null || !piers.AnyActive()) return;
        if (Capacity > _coinAmount) AbsenceReport.AddCoins(Capacity - _coinAmount);
        _coinAmount = Capacity;
    }

    CafeData Record()
    {
        var map = SLS.Data.Islands.Cafes.Value;
        if (!map.TryGetValue(id, out var data) || data == null)
        {
            SaveTreeCheck.FreshRecord("Islands.Cafes");
            data = new CafeData();
            map[id] = data;
        }
        return data;
    }

    public void Save()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        var data = Record();
        data.Level.Value = level;
        data.CoinAmount.Value = _coinAmount;
    }

    public void Load()
    {
        var data = Record();
        if (!SceneObject.ActiveInHierarchy) return;
        int maxLevel = Math.Max(0, Table.maxLvl - 1);
        level = SaveTreeCheck.Within(data.Level, "Islands.Cafes", id, "Level", 0, maxLevel);
        _coinAmount = SaveTreeCheck.Within(data.CoinAmount, "Islands.Cafes", id, "CoinAmount", 0, Capacity);
        TimePassBonus();
    }
}

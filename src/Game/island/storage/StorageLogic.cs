using System;
using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// A storage building: holds a fixed set of products, each up to a capacity that grows with its level.
/// Hired workers bring their loads; the player takes everything at once. After a long enough absence
/// every product whose worker is hired is found full.
/// </summary>
public sealed class StorageLogic : Component, ISaveLoad
{
    /// <summary>Frames after loading before the absence fill-up, so every hired worker is in place.</summary>
    public const int FillUpDelayFrames = 5;

    public int id;
    public StorageSettings? settings;
    public TimeManagerSettings? timeSettings;
    /// <summary>Played where a worker appears when hired.</summary>
    public Prefab? spawnVfx;
    /// <summary>Worker slots in order; slot j works for product j.</summary>
    public List<PairFieldNPC> npcs = new();
    public List<ProductType> storedProducts = new();
    public int level;

    /// <summary>Raised with the amounts after every change made by adding or emptying, and at start-up.</summary>
    public readonly EngineEvent<Dictionary<ProductType, int>> onStorageChange = new();
    /// <summary>Raised with the level after a rise and at start-up.</summary>
    public readonly EngineEvent<int> onLevelUp = new();
    /// <summary>Raised with the new level after a paid rise only.</summary>
    public readonly EngineEvent<int> onUpgrade = new();

    readonly Dictionary<ProductType, int> _storedProducts = new();
    readonly Dictionary<ProductType, int> _taken = new();
    readonly List<ProductType> _keys = new();
    readonly AlternatingLists<int> _savedAmounts = new();
    readonly Action _announceEmpty;
    Action? _fillUp;

    /// <summary>The amounts held, in the order of <see cref="storedProducts"/>.</summary>
    public IReadOnlyDictionary<ProductType, int> Amounts => _storedProducts;

    /// <summary>How much of each product fits at the current level.</summary>
    public int Capacity => (settings?.storagePerLvl ?? 0) * (level + 1);

    /// <summary>The price of the next level.</summary>
    public int LevelCost => (settings?.costPerLvl ?? 0) * (level + 1);

    public int AmountOf(ProductType type) => _storedProducts.TryGetValue(type, out int v) ? v : 0;

    protected override void Start()
    {
        if (_storedProducts.Count == 0) ZeroAll();
        for (int i = 0; i < npcs.Count; i++)
        {
            var pair = npcs[i];
            if (pair?.npc != null) pair.npc.Setup(this, pair.field);
        }
        onLevelUp.Invoke(level);
        onStorageChange.Invoke(_storedProducts);
    }

    /// <summary>Room for every product the building holds; called with the level built.</summary>
    public void ReserveAmounts()
    {
        _storedProducts.EnsureCapacity(storedProducts.Count);
        _taken.EnsureCapacity(storedProducts.Count);
        _keys.EnsureCapacity(storedProducts.Count);
    }

    void ZeroAll()
    {
        _storedProducts.Clear();
        for (int i = 0; i < storedProducts.Count; i++) _storedProducts[storedProducts[i]] = 0;
    }

    /// <summary>Adds a worker's load. There is no capacity check: a worker sets out only while its product has room.</summary>
    public void AddProduct((ProductType type, int amount) value)
    {
        if (value.amount == 0) return;
        if (!_storedProducts.TryGetValue(value.type, out int held))
        {
            Log.Warning(Name + " does not hold " + value.type + "; " + value.amount + " units not stored.");
            return;
        }
        _storedProducts[value.type] = (int)Math.Clamp((long)held + value.amount, 0, SaveTreeCheck.MaxAmount);
        SaveLoadManager.Save();
        onStorageChange.Invoke(_storedProducts);
    }

    public bool IsFull(ProductType type) => AmountOf(type) >= Capacity;

    public bool IsEmpty()
    {
        foreach (var kv in _storedProducts) if (kv.Value >= 1) return false;
        return true;
    }

    /// <summary>
    /// Hands over everything held, or null when empty. The result is read at once by the receiver (it is
    /// reused by the next emptying); the stock is cleared now and the change announced a frame later.
    /// </summary>
    public Dictionary<ProductType, int>? Empty()
    {
        if (IsEmpty()) return null;
        ProductAnalytics.Inctance?.StoragePickup(id);
        _taken.Clear();
        _keys.Clear();
        foreach (var kv in _storedProducts)
        {
            _taken[kv.Key] = kv.Value;
            _keys.Add(kv.Key);
        }
        // Cleared at once, so a second visit in the same frame cannot take the stock twice and a delivery
        // arriving before the announcement is kept.
        for (int i = 0; i < _keys.Count; i++) _storedProducts[_keys[i]] = 0;
        DeferredCall.Later(this, 1, _announceEmpty);
        return _taken;
    }

    void AnnounceEmpty() => onStorageChange.Invoke(_storedProducts);

    /// <summary><see cref="LevelUp"/> as a kept delegate, for the panel's payment (a method group makes one at each use).</summary>
    public Action LevelUpAction { get; }

    public StorageLogic()
    {
        LevelUpAction = LevelUp;
        _announceEmpty = AnnounceEmpty;
    }

    /// <summary>Called after the level price is paid.</summary>
    public void LevelUp()
    {
        level++;
        SaveLoadManager.Save();
        onLevelUp.Invoke(level);
        onUpgrade.Invoke(level);
        ProductAnalytics.Inctance?.StorageLevelUp(id, level);
        Haptics.Success();
    }

    /// <summary>Called after the hiring price is paid: the worker appears and its field reports it as arriving.</summary>
    public void HireNPC(NPCStorageLink link)
    {
        if (link == null) return;
        link.SceneObject.SetActive(true);
        if (spawnVfx != null)
        {
            var fx = ObjectPool.Spawn(spawnVfx, link.Transform.Position);
            fx.GetComponent<ParticleEffect>()?.Play();
        }
        SaveLoadManager.Save();
        int index = -1;
        for (int i = 0; i < npcs.Count; i++)
        {
            if (npcs[i] != null && ReferenceEquals(npcs[i].npc, link)) { index = i; break; }
        }
        if (index < 0)
        {
            Log.Warning(Name + " has no slot for " + link.Name + ".");
            return;
        }
        // A joined field works through its group leader's zone; the others' zones are switched off.
        var field = npcs[index].field;
        var zoneOwner = field != null && field.main != null ? field.main : field;
        zoneOwner?.GetComponent<InteractionTrigger>()?.UpdateTrigger();
        ProductAnalytics.Inctance?.StorageHire(id, index);
    }

    public StorageInfo GetInfo() => new(level, storedProducts);

    StorageData Record()
    {
        var map = SLS.Data.Islands.Storages.Value;
        if (!map.TryGetValue(id, out var data))
        {
            SaveTreeCheck.FreshRecord("Islands.Storages");
            data = new StorageData();
            map[id] = data;
        }
        return data;
    }

    public void Save()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        var data = Record();
        data.Level.Value = level;
        var amounts = _savedAmounts.Next(_storedProducts.Count);
        foreach (var kv in _storedProducts) amounts.Add(kv.Value);
        _savedAmounts.Store(data.ProductAmounts, amounts);
    }

    string AmountsPath() => "Islands.Storages[" + id + "].ProductAmounts";

    public void Load()
    {
        var data = Record();
        _savedAmounts.Prepare(storedProducts.Count);
        if (!SceneObject.ActiveInHierarchy) return;
        level = data.Level.Value;
        var saved = data.ProductAmounts.Value;
        ZeroAll();
        // A worker's last load can take the stock past capacity, never to twice it: more is damage, not stock.
        int most = settings == null ? SaveTreeCheck.MaxAmount : (int)Math.Min(SaveTreeCheck.MaxAmount, 2L * Capacity);
        // A list of another length keeps the amounts it has by position (one warning); the rest start at 0.
        if (saved != null && saved.Count != storedProducts.Count && (saved.Count > 0 || level > 0))
            SaveTreeCheck.Note(AmountsPath(), saved.Count + " amounts for " + storedProducts.Count + " products",
                saved.Count > storedProducts.Count ? "the first " + storedProducts.Count : "0 for the missing ones");
        if (saved != null)
            for (int i = 0; i < storedProducts.Count && i < saved.Count; i++)
            {
                int v = saved[i];
                // The path is made only for an amount to mend: buildings load in play too.
                _storedProducts[storedProducts[i]] = v >= 0 && v <= most ? v : SaveTreeCheck.Within(saved, i, AmountsPath() + "[" + i + "]", most);
            }
        DeferredCall.Later(this, FillUpDelayFrames, _fillUp ??= FillUp);
    }

    /// <summary>
    /// After an absence of at least the set minutes, every product whose worker is hired is full. Stock
    /// already above capacity is kept.
    /// </summary>
    public void FillUp()
    {
        double minutes = WallClock.Since(SLS.Data.Game.QuitTime.Value).TotalMinutes;
        float timePass = timeSettings?.timePass ?? 0f;
        if (minutes < timePass) return;
        int cap = Capacity;
        for (int j = 0; j < npcs.Count && j < storedProducts.Count; j++)
        {
            var npc = npcs[j]?.npc;
            if (npc == null || !npc.IsHired) continue;
            var type = storedProducts[j];
            int had = AmountOf(type);
            // The worker filled it to the top (or found it so): a bigger storage would have kept more.
            AbsenceReport.NoteFull(type);
            if (had >= cap) continue;
            _storedProducts[type] = cap;
            AbsenceReport.AddProduct(type, cap - had);
        }
    }
}

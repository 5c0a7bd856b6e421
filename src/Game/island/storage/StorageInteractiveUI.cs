using System;
using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The HUD panel of the storage building the player visits: its level block and one slot per worker. While
/// it is up, a change of coins reloads it, so the buttons always tell what the player can afford.
/// </summary>
public sealed class StorageInteractiveUI : InteractiveUI<StorageLogic>, IStoragePanel
{
    // The delegates its calls in play hand on are made with the object, not at their first use.
    public StorageInteractiveUI()
    {
        _load = Load;
    }

    public StorageCapacityUI? capacity;
    public readonly List<StorageNPCUI> npcs = new();

    readonly Action _load;
    Action<int>? _onCoins;
    StoredValue<int>? _coins;

    protected override void Awake()
    {
        base.Awake();
        StoragePanel.Current = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(StoragePanel.Current, this)) StoragePanel.Current = null;
        StopWatchingCoins();
    }

    public override void Show(StorageLogic storage, Action? hideAction)
    {
        ShowPanel(storage, hideAction);
        CameraController.Registered?.CamInteraction(true);
        Load();
        WatchCoins();
    }

    public void Load()
    {
        var storage = current;
        if (storage == null) return;
        if (capacity != null)
        {
            capacity.Setup(storage);
            capacity.LoadUI();
        }
        for (int j = 0; j < npcs.Count; j++)
        {
            var slot = npcs[j];
            if (slot == null) continue;
            slot.Setup(j < storage.npcs.Count ? storage.npcs[j]?.npc : null);
        }
    }

    /// <summary>Loads the panel again one frame later.</summary>
    public void Reload() => DeferredCall.Later(this, 1, _load);

    public override void Hide()
    {
        StopWatchingCoins();
        base.Hide();
        CameraController.Registered?.CamInteraction(false);
    }

    void WatchCoins()
    {
        if (_coins != null) return;
        _coins = SLS.Data.Currency.Coins;
        _coins.OnValueChanged.AddListener(_onCoins ??= OnCoins);
    }

    void StopWatchingCoins()
    {
        if (_coins != null && _onCoins != null) _coins.OnValueChanged.RemoveListener(_onCoins);
        _coins = null;
    }

    void OnCoins(int coins)
    {
        if (IsOn()) Load();
    }
}

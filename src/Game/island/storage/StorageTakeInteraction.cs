using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The player's storage visit: everything the building holds goes to the player's counters, then its panel
/// opens (at once when there was nothing to take, a second later otherwise). Leaving closes it.
/// </summary>
public sealed class StorageTakeInteraction : AbstractInteraction
{
    public const float uiDelay = 1f;

    StorageLogic? _storage;
    IInventory? _inv;
    readonly DeferredCall _uiCoroutine = new();
    readonly Action _openPanel;

    public StorageTakeInteraction()
    {
        interaction = InteractionType.Storage;
        _openPanel = OpenPanel;
    }

    /// <summary>The building found on arrival.</summary>
    public StorageLogic? Storage => _storage;

    protected override void Start()
    {
        _inv = GetComponent<IInventory>();
    }

    public override void EnterInteractionState(InteractionType type)
    {
        if (type != InteractionType.Storage) return;
        _storage = StorageManager.inst?.FindNear(Transform.Position);
        if (_storage == null) return;
        _inv ??= GetComponent<IInventory>();
        var taken = _storage.Empty();
        if (taken == null)
        {
            OpenPanel();
            return;
        }
        foreach (var kv in taken) _inv?.ReceiveItem(kv.Key, kv.Value);
        // The stock left the building and reached the player: save both sides together, never one alone.
        SaveLoadManager.Save();
        CancelPanel();
        _uiCoroutine.Start(this, uiDelay, _openPanel);
    }

    public override void ExitInteractionState(InteractionType type)
    {
        CancelPanel();
        StoragePanel.Current?.Hide();
    }

    void OpenPanel()
    {
        if (_storage != null) StoragePanel.Current?.Show(_storage, null);
    }

    void CancelPanel()
    {
        _uiCoroutine.Stop();
    }
}

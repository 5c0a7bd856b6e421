using System;
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// A hired worker's day: walk to the field, go round its corners with the tools out (they work the tiles
/// passed), carry a full load to the storage and come back; while the storage has no room for the product
/// the worker stands at its field. The scene connects <see cref="OnDastination"/> to the worker's arrival
/// and <see cref="OnPickup"/> to its bag's deliveries.
/// </summary>
public sealed class FieldWorker : Component
{
    /// <summary>Seconds after setting out for the storage before the worker may start work again.</summary>
    public const float InteractPause = 0.3f;
    /// <summary>Seconds before a walk that ended where it began counts as an arrival (no path was needed).</summary>
    public const float ArrivedAtOnceDelay = 0.25f;

    public NPCStorageLink? link;
    /// <summary>The current state; the scene's value is the starting state.</summary>
    public FieldWorkerState state = FieldWorkerState.MoveToField;

    int _index;
    int _storagePosOffset = -1;
    FieldLogic? _listenedField;
    StorageLogic? _listenedStorage;
    readonly Action _startUp, _allowInteract, _arrivedAtOnce;
    readonly Action<Dictionary<ProductType, int>> _onStorageChange;
    readonly Action<int> _onStorageLevelUp;
    readonly Action<FieldLogic> _reLink;
    readonly DeferredCall _pendingArrival = new();

    /// <summary>Units workers have unloaded into storage buildings during this run.</summary>
    public static int Deliveries => GameRun.Current.WorkerDeliveries;

    /// <summary>Counts units a worker handed over to a storage building.</summary>
    public static void RecordDelivery(int units) { if (units > 0) GameRun.Current.WorkerDeliveries += units; }

    public FieldWorker()
    {
        _startUp = StartUp;
        _allowInteract = AllowInteract;
        _arrivedAtOnce = ArrivedAtOnce;
        _onStorageChange = OnStorageChange;
        _onStorageLevelUp = OnStorageLevelUp;
        _reLink = ReLink;
    }

    /// <summary>+1 or -1: the side of the storage along world x where this worker unloads.</summary>
    public int StoragePosOffset => _storagePosOffset;

    protected override void Awake() => link ??= GetComponent<NPCStorageLink>();

    protected override void Start()
    {
        // Neighbouring slots unload on opposite sides of the building.
        _storagePosOffset = Transform.GetSiblingIndex() % 2 == 1 ? 1 : -1;
        if (link?.movement != null) CharacterManager.inst?.Register(link.movement);
        // The building links its workers when it starts; read the storage and field after that.
        DeferredCall.Later(this, 2, _startUp);
    }

    void StartUp()
    {
        var l = link;
        if (l == null || l.storage == null || l.field == null)
        {
            Log.Warning(Name + " has no storage or field to work for.");
            return;
        }
        _listenedStorage = l.storage;
        _listenedStorage.onStorageChange.AddListener(_onStorageChange);
        _listenedStorage.onLevelUp.AddListener(_onStorageLevelUp);
        // The field may have joined a group while the worker waited to be hired.
        l.field = l.field.main ?? l.field;
        Listen(l.field);
        if (l.inventory != null && l.inventory.IsFull()) OnPickup();
        else Logic();
    }

    void Listen(FieldLogic field)
    {
        if (_listenedField != null) _listenedField.onLinkup.RemoveListener(_reLink);
        _listenedField = field;
        field.onLinkup.AddListener(_reLink);
    }

    protected override void OnDestroy()
    {
        _listenedStorage?.onStorageChange.RemoveListener(_onStorageChange);
        _listenedStorage?.onLevelUp.RemoveListener(_onStorageLevelUp);
        _listenedField?.onLinkup.RemoveListener(_reLink);
        if (link?.movement != null) CharacterManager.inst?.Unregister(link.movement);
    }

    /// <summary>Acts on the current state.</summary>
    public void Logic()
    {
        var l = link;
        if (l == null || l.field == null) return;
        switch (state)
        {
            case FieldWorkerState.MoveToField:
                WalkTo(l.field.Transform.Position);
                break;
            case FieldWorkerState.MoveToStorege:
                if (l.interactionC != null)
                {
                    l.interactionC.ForceExitInteraction();
                    l.interactionC.CanInteract = false;
                }
                DeferredCall.Later(this, InteractPause, _allowInteract);
                if (l.storage != null) WalkTo(l.storage.Transform.Position + new Vector3(_storagePosOffset, 0f, 0f));
                break;
            case FieldWorkerState.Work:
                WalkTo(GetFieldPos());
                break;
            case FieldWorkerState.Idle:
                if (l.interactionC != null)
                {
                    l.interactionC.ForceExitInteraction();
                    l.interactionC.CanInteract = false;
                }
                WalkTo(l.field.Transform.Position);
                break;
        }
    }

    void AllowInteract() { if (link?.interactionC != null) link.interactionC.CanInteract = true; }

    /// <summary>The next corner of the field, starting from corner 1.</summary>
    public Vector3 GetFieldPos()
    {
        var field = link!.field!;
        var corners = field.angles;
        if (corners.Count == 0) return field.Transform.Position;
        _index = (_index + 1) % corners.Count;
        return field.centre + corners[_index];
    }

    void WalkTo(Vector3 target)
    {
        var movement = link?.movement;
        if (movement == null) return;
        movement.Move(target);
        // Already standing there: no path is walked, so no arrival would come. An idle worker waits for the storage instead.
        var agent = movement.agent;
        if (state != FieldWorkerState.Idle && agent != null && !agent.HasPath && !agent.PathPending)
        {
            _pendingArrival.Start(this, ArrivedAtOnceDelay, _arrivedAtOnce);
        }
    }

    void ArrivedAtOnce()
    {
        var agent = link?.movement?.agent;
        if (agent != null && (agent.HasPath || agent.PathPending)) return; // a new walk began meanwhile
        OnDastination();
    }

    /// <summary>Arrival at the end of a walk.</summary>
    public void OnDastination()
    {
        if (state == FieldWorkerState.MoveToStorege)
        {
            // The zone may have been missed, or entered while work was paused: hand the load over here.
            Unload();
            state = FieldWorkerState.Work;
        }
        else if (state == FieldWorkerState.MoveToField) state = FieldWorkerState.Work;
        Logic();
    }

    void Unload()
    {
        var l = link;
        if (l?.inventory == null || l.storage == null || l.inventory.amount <= 0) return;
        var load = l.inventory.EmptyInventory();
        RecordDelivery(load.amount);
        l.storage.AddProduct(load);
    }

    /// <summary>After each unit received: a full load goes to the storage, or waits while the storage is full.</summary>
    public void OnPickup()
    {
        var l = link;
        if (l?.inventory == null || l.storage == null) return;
        if (!l.inventory.IsFull() || state == FieldWorkerState.MoveToStorege) return;
        state = l.storage.IsFull(l.inventory.product) ? FieldWorkerState.Idle : FieldWorkerState.MoveToStorege;
        Logic();
    }

    /// <summary>The storage's amounts changed: a waiting worker with a full load may set out.</summary>
    public void OnStorageChange(Dictionary<ProductType, int> amounts) => Reconsider();

    // A raised building has room again although its amounts did not change: a waiting worker sets out too.
    void OnStorageLevelUp(int level) => Reconsider();

    void Reconsider()
    {
        if (link?.interactionC != null) link.interactionC.CanInteract = true;
        OnPickup();
    }

    /// <summary>The group was formed again under <paramref name="field"/>: work for the new leader.</summary>
    public void ReLink(FieldLogic field)
    {
        if (field == null || link == null) return;
        Listen(field);
        link.field = field;
    }
}

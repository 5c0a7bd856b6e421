using System;
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Joins a field with its neighbours of the same product into one larger field when it is enabled. The
/// field with the lowest <see cref="order"/> (its save id) leads, whatever order the fields were enabled in,
/// so the group is the same after a restart as during play: the leader takes every tile, its zone grows to
/// cover the group, the others show their connecting strips and stop saving.
/// </summary>
public sealed class FieldLinker : Component
{
    /// <summary>How far from a field's position a neighbour's zone may lie.</summary>
    public const float SearchRadius = 4f;
    /// <summary>Frames before the absorbed zones are switched off.</summary>
    public const int ZoneSwitchFrames = 2;
    /// <summary>Seconds the leader's grown zone stays solid, so characters inside are reported anew.</summary>
    public const float RetriggerDelay = 0.5f;

    /// <summary>The field's own collider, skipped in the neighbour search.</summary>
    public Collider? checkCollider;
    /// <summary>The field's zone volume; resized to cover a joined group.</summary>
    public BoxCollider? filedTrigger;
    /// <summary>The group found: the leader first, then the others by <see cref="order"/>.</summary>
    public List<FieldLinker> linkedFields = new();
    public FieldLogic? logic;
    /// <summary>Lower leads; the field's save id.</summary>
    public int order;
    /// <summary>Only fields of one product join.</summary>
    public ProductType product;

    readonly List<FieldLogic> _logics = new();
    readonly List<FieldTile> _ownTiles = new();
    readonly List<FieldTile> _ownConnection = new();
    Bounds _ownBounds;
    Vector3 _ownCenter, _ownSize;
    bool _captured;
    FieldLinker? _leader;
    readonly Action _makeTrigger, _switchOffOthers, _restoreTrigger;

    // Made with the field, not when its land rises and it joins its neighbours.
    public FieldLinker()
    {
        _makeTrigger = MakeTrigger;
        _switchOffOthers = SwitchOffOthers;
        _restoreTrigger = MakeTrigger;
    }

    // Every linker of the run.
    // Every linker of the run.
    sealed class Linkers { public readonly List<FieldLinker> All = new(); }
    static List<FieldLinker> all => RunState<Linkers>.Current.All;
    static readonly Comparison<FieldLinker> byOrder = (a, b) => a.order != b.order ? a.order.CompareTo(b.order) : a.SceneObject.InstanceId.CompareTo(b.SceneObject.InstanceId);

    /// <summary>
    /// With the level built: room for joining in play, for a group of up to <paramref name="groupFields"/> fields
    /// holding <paramref name="groupTiles"/> tiles, and in the list of every linker for <paramref name="linkers"/>.
    /// </summary>
    public void ReserveRoom(int groupFields, int groupTiles, int linkers)
    {
        all.EnsureCapacity(linkers);
        linkedFields.EnsureCapacity(groupFields);
        _logics.EnsureCapacity(groupFields);
        var l = logic ?? GetComponent<FieldLogic>();
        if (l == null) return;
        _ownTiles.EnsureCapacity(l.fieldTiles.Count);
        _ownConnection.EnsureCapacity(l.fieldTilesConnection.Count);
        l.PrepareListeners(groupTiles);
    }

    /// <summary>The linker that leads this field's group (itself when alone or leading).</summary>
    public FieldLinker Leader => _leader ?? this;

    /// <summary>The zone this field had before any joining, in world space.</summary>
    public Bounds OwnBounds => _ownBounds;

    protected override void Awake()
    {
        if (!all.Contains(this)) all.Add(this);
    }

    protected override void OnDestroy() => all.Remove(this);

    protected override void OnEnable() => Setup();

    /// <summary>Finds the group this field belongs to and joins it under its leader.</summary>
    public void Setup()
    {
        logic ??= GetComponent<FieldLogic>();
        filedTrigger ??= GetComponent<BoxCollider>();
        checkCollider ??= filedTrigger;
        if (logic == null || filedTrigger == null) return;
        Capture();
        if (!all.Contains(this)) all.Add(this);
        _logics.Clear();
        linkedFields.Clear();
        linkedFields.Add(this);
        FindNeighbourFields(linkedFields);
        filedTrigger.IsTrigger = false;
        if (linkedFields.Count < 2)
        {
            logic.SetAngles(filedTrigger.Bounds);
            DeferredCall.Later(this, ZoneSwitchFrames, _makeTrigger);
            return;
        }
        linkedFields.Sort(byOrder);
        var leader = linkedFields[0];
        if (!ReferenceEquals(leader, this))
        {
            // The leader forms the group; this field's zone is switched off by it.
            leader.linkedFields.Clear();
            leader.linkedFields.AddRange(linkedFields);
        }
        leader.Form();
    }

    // The field's own tiles, strip and zone, kept before any joining empties or grows them.
    void Capture()
    {
        if (_captured) return;
        _captured = true;
        _ownTiles.AddRange(logic!.fieldTiles);
        _ownConnection.AddRange(logic.fieldTilesConnection);
        _ownCenter = filedTrigger!.Center;
        _ownSize = filedTrigger.Size;
        _ownBounds = filedTrigger.Bounds;
    }

    /// <summary>Flood fill: every enabled field of the same product whose zone lies within reach of a field already found.</summary>
    public void FindNeighbourFields(List<FieldLinker> list)
    {
        var all = FieldLinker.all;
        for (int i = 0; i < list.Count; i++)
        {
            var from = list[i].Transform.Position;
            for (int j = 0; j < all.Count; j++)
            {
                var other = all[j];
                if (list.Contains(other) || other.IsDestroyed || !other.SceneObject.ActiveInHierarchy) continue;
                if (other.product != product || !other._captured) continue;
                if (other._ownBounds.SqrDistance(from) <= SearchRadius * SearchRadius) list.Add(other);
            }
        }
    }

    // Run on the leader with linkedFields sorted, the leader first.
    void Form()
    {
        Combine();
        SetConnections();
        var box = filedTrigger!.Bounds;
        for (int i = 0; i < _logics.Count; i++)
        {
            _logics[i].SetAngles(box);
            _logics[i].Linkup(logic!);
        }
        for (int i = 0; i < linkedFields.Count; i++)
        {
            var save = linkedFields[i].GetComponent<FieldSaveLoad>();
            if (save != null) save.canSaveLoad = i == 0;
        }
        filedTrigger.IsTrigger = false;
        DeferredCall.Later(this, ZoneSwitchFrames, _switchOffOthers);
    }

    /// <summary>
    /// The leader takes the tiles of the group in a fixed order (its own, then each other field's tiles and
    /// strip by order), so the saved tile states always line up. Fields new to this leader start from its state.
    /// </summary>
    public void Combine()
    {
        var mine = logic!;
        _logics.Clear();
        _logics.Add(mine);
        _leader = this;
        var tiles = mine.fieldTiles; // the same list object: the field's controllers hold it
        tiles.Clear();
        tiles.AddRange(_ownTiles);
        var box = _ownBounds;
        for (int i = 1; i < linkedFields.Count; i++)
        {
            var other = linkedFields[i];
            var theirs = other.logic!;
            _logics.Add(theirs);
            bool already = ReferenceEquals(other._leader, this);
            theirs.fieldTiles.Clear();
            theirs.fieldTiles.AddRange(other._ownTiles);
            theirs.fieldTilesConnection.Clear();
            theirs.fieldTilesConnection.AddRange(other._ownConnection);
            if (already)
            {
                tiles.AddRange(theirs.fieldTiles);
                tiles.AddRange(theirs.fieldTilesConnection);
                theirs.fieldTiles.Clear();
                theirs.fieldTilesConnection.Clear();
            }
            else mine.ChengeSize(theirs);
            other._leader = this;
            other.linkedFields.Clear();
            box.Encapsulate(other._ownBounds);
            if (other.filedTrigger != null) other.filedTrigger.IsTrigger = false;
            other.Enabled = false;
        }
        var centre = Transform.InverseTransformPoint(box.Center);
        centre.Y = _ownCenter.Y;
        filedTrigger!.Center = centre;
        filedTrigger.Size = new Vector3(box.Size.X, _ownSize.Y, box.Size.Z);
    }

    /// <summary>Each field but the leader shows its strip towards the nearest field before it in the group.</summary>
    public void SetConnections()
    {
        for (int i = _logics.Count - 1; i >= 1; i--)
        {
            var pos = _logics[i].Transform.Position;
            int nearest = i - 1;
            float best = float.MaxValue;
            for (int j = 0; j < i; j++)
            {
                float d = Vector3.DistanceSquared(_logics[j].Transform.Position, pos);
                if (d < best) { best = d; nearest = j; }
            }
            _logics[i].SetConnector(_logics[nearest].Transform);
        }
    }

    void MakeTrigger() { if (filedTrigger != null) filedTrigger.IsTrigger = true; }

    void SwitchOffOthers()
    {
        for (int i = 1; i < linkedFields.Count; i++)
        {
            var zone = linkedFields[i].filedTrigger;
            if (zone != null) zone.Enabled = false;
        }
        DeferredCall.Later(this, RetriggerDelay, _restoreTrigger);
    }
}

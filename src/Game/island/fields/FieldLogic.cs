using System;
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// A field: its tiles and the kind of work it accepts now. Tools call <see cref="CheckField"/> with their
/// reach; each tile reached is announced on <see cref="onTileChange"/>, and once the set share of tiles is
/// worked <see cref="onDone"/> is raised on every check until the zone moves the field on.
/// </summary>
public sealed class FieldLogic : Component
{
    /// <summary>Not read by any operation; kept with the field's other settings.</summary>
    private const float _maxDist = 7f;

    public FieldSettings? settings;
    /// <summary>Every tile worked by this field, in the order of the saved states.</summary>
    public List<FieldTile> fieldTiles = new();
    /// <summary>Tiles of the strip that joins this field to a neighbour.</summary>
    public List<FieldTile> fieldTilesConnection = new();
    /// <summary>The joining strip, shown when this field is joined.</summary>
    public SceneObject? fieldConnection;
    [Watch] public InteractionType currentInteraction = InteractionType.Seed;
    /// <summary>The four corners of the field relative to <see cref="centre"/>; workers walk them.</summary>
    public List<Vector3> angles = new(4);
    public Vector3 centre;
    /// <summary>The field that leads the group this one is joined to; itself when alone.</summary>
    public FieldLogic? main;

    public readonly EngineEvent<FieldTile, InteractionType> onTileChange = new();
    public readonly EngineEvent<InteractionType> onDone = new();
    public readonly EngineEvent<FieldLogic> onLinkup = new();

    readonly List<IFieldController> _controllers = new();
    // The controllers' listeners, made with the level (see PrepareListeners) rather than when the field starts.
    readonly List<Action<FieldTile, InteractionType>> _tileListeners = new();
    readonly List<Action<InteractionType>> _doneListeners = new();
    readonly Action<InteractionInfo> _onNext;
    readonly Action _inactivateTiles;
    InteractionType _resetType;

    public FieldLogic()
    {
        _onNext = OnNextInteraction;
        _inactivateTiles = InactivateTiles;
    }

    /// <summary>
    /// With the level built: finds the field's controllers and makes their listeners, and gives the tile list room
    /// for <paramref name="groupTiles"/> (every tile a joined group of this product can hold).
    /// </summary>
    public void PrepareListeners(int groupTiles)
    {
        _controllers.Clear();
        SceneObject.GetComponents(_controllers);
        _tileListeners.Clear();
        _doneListeners.Clear();
        for (int i = 0; i < _controllers.Count; i++)
        {
            _tileListeners.Add(_controllers[i].OnTile);
            _doneListeners.Add(_controllers[i].OnDone);
        }
        onTileChange.Reserve(_controllers.Count);
        onDone.Reserve(_controllers.Count);
        fieldTiles.EnsureCapacity(groupTiles);
    }

    protected override void Start()
    {
        if (_tileListeners.Count == 0) PrepareListeners(fieldTiles.Count);
        for (int i = 0; i < _controllers.Count; i++)
        {
            var c = _controllers[i];
            onTileChange.AddListener(_tileListeners[i]);
            onDone.AddListener(_doneListeners[i]);
            c.objectsToSpawn = fieldTiles;
        }
        InteractionTrigger.onInteractionNext.AddListener(_onNext);
    }

    protected override void OnDestroy() => InteractionTrigger.onInteractionNext.RemoveListener(_onNext);

    /// <summary>Works the tiles of this field inside the sphere, if the field accepts <paramref name="type"/> now.</summary>
    public void CheckField(InteractionType type, Vector3 centre, float radius)
    {
        if (type != currentInteraction || fieldTiles.Count == 0) return;
        for (int i = 0; i < fieldTiles.Count; i++)
        {
            var tile = fieldTiles[i];
            if (tile.used) continue;
            if (Vector3.Distance(tile.Transform.Position, centre) < radius) onTileChange.Invoke(tile, currentInteraction);
        }
        int worked = 0;
        for (int i = 0; i < fieldTiles.Count; i++) if (fieldTiles[i].used) worked++;
        if (worked >= Threshold(type)) onDone.Invoke(currentInteraction);
    }

    /// <summary>How many worked tiles complete <paramref name="type"/>: the share of the tile count, cut towards zero.</summary>
    public int Threshold(InteractionType type)
    {
        int percent = settings == null ? 0 : settings.Percent(type);
        return (int)(fieldTiles.Count * (float)percent / 100f);
    }

    /// <summary>The zone of this field moved on: take the new kind of work.</summary>
    public void OnNextInteraction(InteractionInfo info)
    {
        if (info.trigger != null && ReferenceEquals(info.trigger.SceneObject, SceneObject)) OnInteractionChange(info.interaction);
    }

    /// <summary>Accepts <paramref name="type"/> at once; the tiles are made ready for it one frame later, after every completion listener.</summary>
    public void OnInteractionChange(InteractionType type)
    {
        currentInteraction = type;
        _resetType = type;
        DeferredCall.Later(this, 1, _inactivateTiles);
    }

    void InactivateTiles()
    {
        for (int i = 0; i < fieldTiles.Count; i++) fieldTiles[i].Inactivate(_resetType);
    }

    /// <summary>
    /// Takes over the tiles of <paramref name="other"/> and of its joining strip. They start from this
    /// field's state (bare, sown or grown for the work it accepts now), so what they showed before is gone
    /// for good and does not come back from their old records.
    /// </summary>
    public void ChengeSize(FieldLogic other)
    {
        var ready = ReadyState(currentInteraction);
        Adopt(other.fieldTiles, ready);
        Adopt(other.fieldTilesConnection, ready);
        other.fieldTiles.Clear();
        other.fieldTilesConnection.Clear();
    }

    void Adopt(List<FieldTile> tiles, FieldTileState ready)
    {
        for (int i = 0; i < tiles.Count; i++)
        {
            var t = tiles[i];
            t.Reset();
            t.SetState(ready);
            fieldTiles.Add(t);
        }
    }

    /// <summary>The state of a tile not yet worked in a field that accepts <paramref name="type"/>.</summary>
    public static FieldTileState ReadyState(InteractionType type) => type switch
    {
        InteractionType.Water => FieldTileState.AllSeeded,
        InteractionType.Collect => FieldTileState.AllWatered,
        _ => FieldTileState.AllCollected,
    };

    /// <summary>Shows the joining strip, turned towards the field at <paramref name="other"/>.</summary>
    public void SetConnector(Transform other)
    {
        if (fieldConnection == null) return;
        fieldConnection.SetActive(true);
        var mine = Transform.Position;
        var theirs = other.Position;
        var strip = fieldConnection.Transform;
        if (mine.X == theirs.X) strip.EulerAngles = new Vector3(strip.EulerAngles.X, mine.Z > theirs.Z ? 90f : -90f, strip.EulerAngles.Z);
        else if (mine.X > theirs.X) strip.EulerAngles = new Vector3(strip.EulerAngles.X, 180f, strip.EulerAngles.Z);
    }

    /// <summary>The corners workers walk, from the field's bounds, 1.5 units in from the edge.</summary>
    public void SetAngles(Bounds bounds)
    {
        float ex = bounds.Extents.X - 1.5f, ez = bounds.Extents.Z - 1.5f;
        // Refilled, not replaced: a field joining in play makes no list.
        angles.Clear();
        angles.Add(new(ex, 0, ez));
        angles.Add(new(-ex, 0, ez));
        angles.Add(new(-ex, 0, -ez));
        angles.Add(new(ex, 0, -ez));
        centre = new Vector3(bounds.Center.X, 0f, bounds.Center.Z);
    }

    public void Linkup(FieldLogic leader)
    {
        main = leader;
        onLinkup.Invoke(leader);
    }

    /// <summary>Set-up: the active tiles under <paramref name="tiles"/> and every tile under <paramref name="connector"/>.</summary>
    public void SetupFieldTiles(Transform tiles, Transform? connector)
    {
        fieldTiles.Clear();
        fieldTilesConnection.Clear();
        tiles.SceneObject.GetComponentsInChildren(fieldTiles, includeInactive: true);
        // A tile switched off in the layout is not part of the field (a field's own object may be inactive).
        fieldTiles.RemoveAll(t => !t.SceneObject.ActiveSelf);
        connector?.SceneObject.GetComponentsInChildren(fieldTilesConnection, includeInactive: true);
    }
}

using System;
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Knows every purchase zone and counts placed tiles: each spawned tile adds one to the stored count. It
/// subscribes when created, before any zone does, so the zones relabel with the new count.
/// </summary>
public sealed class PurchaseManager : SingletonBehaviour<PurchaseManager>, IPreLoad
{
    /// <summary>Root under which all zones lie.</summary>
    public Transform? triggers;
    /// <summary>Root under which all tiles lie.</summary>
    public Transform? tiles;
    /// <summary>How near the player must stand to a zone's centre to pay into it.</summary>
    public float minDist = 4.5f;
    /// <summary>How far from a pad a character's centre may be and still pay into it: it enters the pad's volume with its body before its centre.</summary>
    public const float PadReach = 0.6f;
    public List<PurchaseLogic> purachaseSlots = new();
    /// <summary>Where the player starts: land for sale opens only where a walk from here reaches it.</summary>
    public Transform? start;
    public float tileSize = 6f;
    /// <summary>Which land may open; made at start from the tiles under <see cref="tiles"/>.</summary>
    public LandReach? Reach { get; private set; }

    readonly List<Tile> _tiles = new();
    Action<Tile>? _onTileSpawn;

    protected override void Awake()
    {
        base.Awake();
        TileSpawner.inst?.onTileSpawn.AddListener(_onTileSpawn ??= OnTileSpawn);
    }

    protected override void Start()
    {
        purachaseSlots.Clear();
        triggers?.SceneObject.GetComponentsInChildren(purachaseSlots, includeInactive: true);
        if (tiles != null && start != null)
        {
            Reach = new LandReach(tiles, start.Position, tileSize);
            int lost = Reach.UnreachableSpots();
            if (lost > 0) Log.Warning("PurchaseManager: " + lost + " visitor spots stand where no walk can reach them, even with the whole island raised.");
        }
    }

    /// <summary>True when the land of <paramref name="tile"/>, once raised, joins land that reaches the start (always, without a start).</summary>
    public bool Joins(Tile tile) => Reach == null || Reach.Joins(tile);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onTileSpawn != null) TileSpawner.Registered?.onTileSpawn.RemoveListener(_onTileSpawn);
    }

    public void PreLoad() { }

    /// <summary>
    /// The shown zone whose pad <paramref name="pos"/> is on; otherwise the first zone in hierarchy order (not
    /// the nearest) that is shown and within <see cref="minDist"/>.
    /// </summary>
    public PurchaseLogic? FindNear(Vector3 pos)
    {
        // Standing on a zone's pad pays into that zone, whatever lies nearer in hierarchy order.
        var onPad = FindOnPad(pos);
        if (onPad != null) return onPad;
        for (int i = 0; i < purachaseSlots.Count; i++)
        {
            var z = purachaseSlots[i];
            if (z == null || z.IsDestroyed || !z.SceneObject.ActiveInHierarchy) continue;
            if (Vector3.Distance(z.Transform.Position, pos) <= minDist) return z;
        }
        return null;
    }

    /// <summary>The shown zone whose pad <paramref name="pos"/> is on (or within <see cref="PadReach"/> of); null when none.</summary>
    public PurchaseLogic? FindOnPad(Vector3 pos) => FindOnPad(pos, PadReach);

    /// <summary>The shown zone whose pad <paramref name="pos"/> is on or within <paramref name="reach"/> of; null when none.</summary>
    public PurchaseLogic? FindOnPad(Vector3 pos, float reach)
    {
        for (int i = 0; i < purachaseSlots.Count; i++)
        {
            var z = purachaseSlots[i];
            if (z == null || z.IsDestroyed || !z.SceneObject.ActiveInHierarchy || z.pad == null) continue;
            if (z.pad.Contains(pos, reach)) return z;
        }
        return null;
    }

    public void OnTileSpawn(Tile tile) => SLS.Data.Game.TilesUnlocked.Value = SLS.Data.Game.TilesUnlocked.Value + 1;

    public void RemovePurchaseLogic(PurchaseLogic pl) => purachaseSlots.Remove(pl);

    /// <summary>Authoring: collects the tiles and zones and gives each zone the tile standing exactly where it does.</summary>
    public void Setup()
    {
        _tiles.Clear();
        tiles?.SceneObject.GetComponentsInChildren(_tiles, includeInactive: true);
        purachaseSlots.Clear();
        triggers?.SceneObject.GetComponentsInChildren(purachaseSlots, includeInactive: true);
        for (int i = 0; i < purachaseSlots.Count; i++)
        {
            var zone = purachaseSlots[i];
            var at = zone.Transform.Position;
            for (int k = 0; k < _tiles.Count; k++)
                if (_tiles[k].Transform.Position == at) { zone.tile = _tiles[k]; break; }
        }
    }

    /// <summary>Authoring: relabels every zone.</summary>
    public void SetValuesText()
    {
        for (int i = 0; i < purachaseSlots.Count; i++) purachaseSlots[i].SetText();
    }
}

using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// What the built-in player sees of the level: its fields, aviaries, zones for sale, buildings, visitors and
/// offers (all built with the level, so found once), where the player stands, what it carries, and which
/// places it has given up on for a while.
/// </summary>
internal sealed class IslandView
{
    public readonly List<FieldLogic> Fields = new();
    public readonly List<AviaryLogic> Aviaries = new();
    public readonly List<PurchaseLogic> Zones = new();
    public readonly List<StorageLogic> Storages = new();
    /// <summary>Every interaction zone of the level, active or not.</summary>
    public readonly List<InteractionTrigger> AllZones = new();
    public readonly List<VisitorSpawner> Spawners = new();
    public readonly List<CafeLogic> Cafes = new();
    public readonly List<PierLogic> Piers = new();
    public readonly List<Substitute> Substitutes = new();
    public GoldToolController? GoldTool;
    public CoinGiverRV? Pig;
    public FTUEController? FTUE;

    readonly List<InteractionTrigger> _triggers = new();
    readonly Dictionary<Component, double> _avoid = new(64);

    /// <summary>The player's body; set once the level has one.</summary>
    public Transform? Player;

    public Vector3 PlayerPosition => Player!.Position;

    public void Bind()
    {
        Fields.AddRange(SceneManager.FindObjectsOfType<FieldLogic>(includeInactive: true));
        Aviaries.AddRange(SceneManager.FindObjectsOfType<AviaryLogic>(includeInactive: true));
        Zones.AddRange(SceneManager.FindObjectsOfType<PurchaseLogic>(includeInactive: true));
        Storages.AddRange(SceneManager.FindObjectsOfType<StorageLogic>(includeInactive: true));
        FTUE = SceneManager.FindObjectOfType<FTUEController>(includeInactive: true);
        Spawners.AddRange(SceneManager.FindObjectsOfType<VisitorSpawner>(includeInactive: true));
        Cafes.AddRange(SceneManager.FindObjectsOfType<CafeLogic>(includeInactive: true));
        Piers.AddRange(SceneManager.FindObjectsOfType<PierLogic>(includeInactive: true));
        Substitutes.AddRange(SceneManager.FindObjectsOfType<Substitute>(includeInactive: true));
        GoldTool = SceneManager.FindObjectOfType<GoldToolController>(includeInactive: true);
        Pig = SceneManager.FindObjectOfType<CoinGiverRV>(includeInactive: true);
        AllZones.AddRange(SceneManager.FindObjectsOfType<InteractionTrigger>(includeInactive: true));
    }

    // ---- places given up on ----

    public bool Avoided(Component c) => _avoid.TryGetValue(c, out double until) && Time.GameTime < until;

    /// <summary>Leaves <paramref name="c"/> alone for <paramref name="seconds"/>.</summary>
    public void Avoid(Component c, float seconds) => _avoid[c] = Time.GameTime + seconds;

    // ---- what a person sees ----

    /// <summary>The object stands on land that is in place.</summary>
    public static bool Usable(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return false;
        var tile = o.GetComponentInParent<Tile>();
        return tile == null || tile.placed;
    }

    public static int Carried(ProductType p) => CurrencyController.Registered?.GetProduct(p)?.Value ?? 0;

    public static int Coins => CurrencyController.Registered?.coins.Value ?? 0;

    /// <summary>An aviary on land in place eats <paramref name="p"/>.</summary>
    public bool Eaten(ProductType p)
    {
        for (int i = 0; i < Aviaries.Count; i++)
            if (Aviaries[i].feedType == p && Usable(Aviaries[i].SceneObject)) return true;
        return false;
    }

    public static ProductType ProductOf(FieldLogic f)
    {
        var dropper = f.GetComponent<FieldDropper>();
        return dropper?.dropItem?.currency ?? ProductType.None;
    }

    /// <summary>The zone that sells the tile <paramref name="o"/> stands on.</summary>
    public PurchaseLogic? ZoneOf(SceneObject o)
    {
        var tile = o.GetComponentInParent<Tile>();
        for (int i = 0; i < Zones.Count; i++) if (ReferenceEquals(Zones[i].tile, tile)) return Zones[i];
        return null;
    }

    /// <summary>The active zone under <paramref name="o"/> that does <paramref name="type"/>, else its first one.</summary>
    public InteractionTrigger? TriggerOf(SceneObject o, InteractionType type)
    {
        _triggers.Clear();
        o.GetComponentsInChildren(_triggers, includeInactive: false);
        for (int i = 0; i < _triggers.Count; i++)
            if (_triggers[i].interactions.Contains(type)) return _triggers[i];
        return _triggers.Count > 0 ? _triggers[0] : null;
    }

    /// <summary>The player is inside <paramref name="zone"/>.</summary>
    public bool Inside(InteractionTrigger? zone) => zone != null && Contains(zone.CurrentInteracters, Player!.SceneObject);

    /// <summary>A hired worker farms <paramref name="f"/>'s group.</summary>
    public bool CoveredByWorker(FieldLogic f)
    {
        for (int i = 0; i < Storages.Count; i++)
        {
            var npcs = Storages[i].npcs;
            for (int j = 0; j < npcs.Count; j++)
            {
                var link = npcs[j]?.npc;
                if (link != null && link.IsHired && ReferenceEquals(link.field, f)) return true;
            }
        }
        return false;
    }

    static bool Contains(IReadOnlyList<SceneObject> list, SceneObject o)
    {
        for (int i = 0; i < list.Count; i++) if (ReferenceEquals(list[i], o)) return true;
        return false;
    }

    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}

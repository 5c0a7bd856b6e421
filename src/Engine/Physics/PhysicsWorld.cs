using System;
using System.Collections.Generic;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// One run's colliders, trigger contacts and overlap queries (game code reaches them through <see cref="Physics"/>).
/// </summary>
/// <remarks>
/// A contact is a pair of overlapping colliders on different objects of which at least one is a trigger
/// and the other is solid; two triggers do not touch unless <see cref="TriggersDetectTriggers"/> is set.
/// A trigger reports only colliders whose object's layer is in its <see cref="Collider.IncludeLayers"/>.
/// Every step compares the contacts with the previous step's: an ended contact raises OnTriggerExit and
/// a new one OnTriggerEnter on the <see cref="ITriggerHandler"/> components of both objects (each side is
/// handed the other collider).
/// Leaves come before enters. A contact that ends because a collider was disabled, made solid, destroyed
/// or its object deactivated raises leave only on the objects that are still alive and active. Callbacks
/// go to every created component of an active object, disabled ones included, as contacts belong to the
/// object rather than to one component.
/// Colliders are kept in a uniform grid on the ground plane, refreshed when their transform moves.
/// </remarks>
public sealed class PhysicsWorld
{
    /// <summary>Side of a broad-phase cell in world units.</summary>
    public const float CellSize = 4f;
    const int MaxCellsPerCollider = 256;
    /// <summary>Cells a trigger keeps its lists of (three by three); a larger one looks its cells up each step.</summary>
    internal const int NearRoom = 9;

    readonly struct Contact
    {
        public readonly Collider Trigger;
        public readonly Collider Other;
        public readonly long Key;
        public Contact(Collider trigger, Collider other, long key) { Trigger = trigger; Other = other; Key = key; }
    }

    readonly List<Collider> all = new();
    readonly Dictionary<long, List<Collider>> cells = new();
    readonly List<Collider> oversize = new();
    readonly List<Collider> candidates = new();
    // Scenes whose colliders the lists and cells have made room for.
    readonly List<Scene> reserved = new();
    // Room for a busy island's contacts from the start, so a crowd gathering in play grows no list.
    const int ContactRoom = 512;
    List<Contact> contacts = new(ContactRoom);
    List<Contact> previousContacts = new(ContactRoom);
    HashSet<long> contactKeys = new(ContactRoom);
    HashSet<long> previousKeys = new(ContactRoom);
    int stamp;
    // Grows whenever the grid gains a cell list, so a trigger's kept lists know to look again.
    int cellListsMade;
    int nextColliderId = 1;

    /// <summary>When true, two overlapping triggers report each other too.</summary>
    public bool TriggersDetectTriggers { get; set; }

    /// <summary>Colliders currently taking part (enabled, on active objects).</summary>
    public int ColliderCount => all.Count;

    /// <summary>Contacts found by the last step.</summary>
    public int ContactCount => contacts.Count;

    /// <summary>
    /// At the first step after a scene loads: room for every collider of it, the inactive ones too, and the grid cells where each stands,
    /// so a part of the scene woken in play registers its colliders without growing a list.
    /// </summary>
    void ReserveForLoadedScenes()
    {
        var scenes = SceneManager.LoadedScenes;
        for (int i = 0; i < scenes.Count; i++)
        {
            if (reserved.Contains(scenes[i])) continue;
            reserved.Add(scenes[i]);
            Reserve(scenes[i]);
        }
        for (int i = reserved.Count - 1; i >= 0; i--) if (!reserved[i].IsLoaded) reserved.RemoveAt(i);
    }

    void Reserve(Scene scene)
    {
        int n = 0;
        var waiting = new Dictionary<long, int>();
        var roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++) n += ReserveCells(roots[i].Transform, waiting);
        all.EnsureCapacity(all.Count + n);
        // A query may gather every collider.
        candidates.EnsureCapacity(all.Capacity);
        // Each cell has room for the colliders already in it and every one that may join it.
        foreach (var (key, more) in waiting)
        {
            var list = cells[key];
            list.EnsureCapacity(list.Count + more);
        }
    }

    int ReserveCells(Transform t, Dictionary<long, int> waiting)
    {
        int n = 0;
        var components = t.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider c) continue;
            n++;
            // Colliders already taking part stand in their cells; only the others' shapes are worked out here.
            if (c.RegistryIndex >= 0 && c.Registry == this) continue;
            c.RefreshShape();
            var b = c.WorldBounds;
            int x0 = CellOf(b.Min.X), z0 = CellOf(b.Min.Z), x1 = CellOf(b.Max.X), z1 = CellOf(b.Max.Z);
            if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider || float.IsNaN(b.Min.X) || float.IsNaN(b.Min.Z)) { oversize.EnsureCapacity(oversize.Count + 1); continue; }
            for (int x = x0; x <= x1; x++)
                for (int z = z0; z <= z1; z++)
                {
                    long key = CellKey(x, z);
                    if (!cells.ContainsKey(key)) { cells[key] = new List<Collider>(16); cellListsMade++; }
                    waiting[key] = waiting.GetValueOrDefault(key) + 1;
                }
        }
        for (int i = 0; i < t.ChildCount; i++) n += ReserveCells(t.GetChild(i), waiting);
        return n;
    }

    internal void Register(Collider c)
    {
        if (c.RegistryIndex >= 0 && c.Registry == this) return;
        // Numbered by the run that first registers it, so contact keys depend on this run alone.
        if (c.Id == 0) c.Id = nextColliderId++;
        c.RegistryIndex = all.Count;
        c.Registry = this;
        c.ShapeDirty = true;
        c.CellMaxX = -1; c.CellMinX = 0; c.Oversize = false;
        all.Add(c);
        c.RefreshShape();
        PlaceInGrid(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.RegistryIndex < 0 || c.Registry != this) return;
        RemoveFromGrid(c);
        int i = c.RegistryIndex, last = all.Count - 1;
        if (i != last) { all[i] = all[last]; all[i].RegistryIndex = i; }
        all.RemoveAt(last);
        c.RegistryIndex = -1;
    }

    /// <summary>Frame step: finds trigger contacts that began or ended and notifies both sides.</summary>
    internal void Step()
    {
        ReserveForLoadedScenes();
        Sync();
        (contacts, previousContacts) = (previousContacts, contacts);
        (contactKeys, previousKeys) = (previousKeys, contactKeys);
        contacts.Clear();
        contactKeys.Clear();
        for (int i = 0; i < all.Count; i++)
        {
            var t = all[i];
            if (!t.IsTrigger) continue;
            GatherNear(t);
            for (int k = 0; k < candidates.Count; k++)
            {
                var o = candidates[k];
                if (o == t || o.SceneObject == t.SceneObject) continue;
                if (o.IsTrigger && !TriggersDetectTriggers) continue;
                if (!t.IncludeLayers.Contains(o.SceneObject.Layer)) continue;
                if (o.IsTrigger && !o.IncludeLayers.Contains(t.SceneObject.Layer)) continue;
                if (!t.WorldBounds.Intersects(o.WorldBounds) || !Shapes.Overlap(t, o)) continue;
                long key = t.Id < o.Id ? ((long)t.Id << 32) | (uint)o.Id : ((long)o.Id << 32) | (uint)t.Id;
                if (contactKeys.Add(key)) contacts.Add(new Contact(t, o, key));
            }
        }
        candidates.Clear();
        for (int i = 0; i < previousContacts.Count; i++)
        {
            var c = previousContacts[i];
            if (contactKeys.Contains(c.Key)) continue;
            Notify(c.Trigger.SceneObject, c.Other, false);
            Notify(c.Other.SceneObject, c.Trigger, false);
        }
        for (int i = 0; i < contacts.Count; i++)
        {
            var c = contacts[i];
            if (previousKeys.Contains(c.Key)) continue;
            Notify(c.Trigger.SceneObject, c.Other, true);
            Notify(c.Other.SceneObject, c.Trigger, true);
        }
    }

    void Notify(SceneObject target, Collider other, bool enter)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        var list = target.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var comp = list[i];
            if (comp.IsDestroyed || !comp.IsCreated || comp is not ITriggerHandler handler) continue;
            long mark = AllocationTrace.Mark();
            try { if (enter) handler.OnTriggerEnter(other); else handler.OnTriggerExit(other); }
            catch (Exception e) { Log.Exception(e, comp.GetType().Name + (enter ? ".OnTriggerEnter" : ".OnTriggerExit")); }
            if (AllocationTrace.Enabled) AllocationTrace.Add(enter ? ".OnTriggerEnter" : ".OnTriggerExit", comp.GetType(), mark);
        }
    }

    // ---- queries ----

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every collider on a layer of <paramref name="mask"/>
    /// that overlaps the sphere; triggers only when <paramref name="includeTriggers"/>. Returns the count.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, LayerMask mask, bool includeTriggers, List<Collider> results)
    {
        results.Clear();
        Sync();
        radius = MathF.Max(radius, 0f);
        Gather(new Bounds(center, new Vector3(radius * 2f)));
        for (int k = 0; k < candidates.Count; k++)
        {
            var c = candidates[k];
            if (Accepts(c, center, radius, mask, includeTriggers)) results.Add(c);
        }
        candidates.Clear();
        return results.Count;
    }

    /// <summary>Every collider of any layer, triggers included, overlapping the sphere.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results)
        => OverlapSphere(center, radius, LayerMask.Everything, true, results);

    /// <summary>True when any collider on a layer of <paramref name="mask"/> overlaps the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, LayerMask mask, bool includeTriggers = true)
    {
        Sync();
        radius = MathF.Max(radius, 0f);
        Gather(new Bounds(center, new Vector3(radius * 2f)));
        bool hit = false;
        for (int k = 0; k < candidates.Count && !hit; k++) hit = Accepts(candidates[k], center, radius, mask, includeTriggers);
        candidates.Clear();
        return hit;
    }

    /// <summary>
    /// The nearest collider on a layer of <paramref name="mask"/> that the ray meets within
    /// <paramref name="maxDistance"/> (pointer presses on objects); triggers only when asked.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask, bool includeTriggers, out RaycastHit hit)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f || !(maxDistance >= 0f)) return false;
        Sync();
        var d = Vector3.Normalize(direction);
        float best = maxDistance;
        Collider? found = null;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.IsTrigger && !includeTriggers) continue;
            if (!mask.Contains(c.SceneObject.Layer)) continue;
            if (Shapes.Ray(c, origin, d, out float t) && t <= best) { best = t; found = c; }
        }
        if (found == null) return false;
        hit = new RaycastHit(found, origin + d * best, best);
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit)
        => Raycast(origin, direction, float.MaxValue, LayerMask.Everything, true, out hit);

    bool Accepts(Collider c, Vector3 center, float radius, LayerMask mask, bool includeTriggers)
    {
        if (c.IsTrigger && !includeTriggers) return false;
        if (!mask.Contains(c.SceneObject.Layer)) return false;
        var b = c.WorldBounds;
        if (b.SqrDistance(center) > radius * radius) return false;
        return Shapes.CapsuleOverlaps(c, center, 0f, radius);
    }

    // ---- broad phase ----

    /// <summary>Refreshes the shapes of colliders whose transform moved and moves them between cells.</summary>
    void Sync()
    {
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.RefreshShape()) PlaceInGrid(c);
        }
    }

    int CellOf(float v) => (int)MathF.Floor(v / CellSize);
    long CellKey(int x, int z) => ((long)x << 32) | (uint)z;

    void PlaceInGrid(Collider c)
    {
        var b = c.WorldBounds;
        var lo = b.Min; var hi = b.Max;
        int x0 = CellOf(lo.X), z0 = CellOf(lo.Z), x1 = CellOf(hi.X), z1 = CellOf(hi.Z);
        bool big = (long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider || float.IsNaN(lo.X) || float.IsNaN(lo.Z);
        if (big && c.Oversize) return;
        if (!big && !c.Oversize && x0 == c.CellMinX && z0 == c.CellMinZ && x1 == c.CellMaxX && z1 == c.CellMaxZ) return;
        RemoveFromGrid(c);
        if (big) { c.Oversize = true; oversize.Add(c); return; }
        c.CellMinX = x0; c.CellMinZ = z0; c.CellMaxX = x1; c.CellMaxZ = z1;
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                long key = CellKey(x, z);
                if (!cells.TryGetValue(key, out var list)) { list = new List<Collider>(16); cells[key] = list; cellListsMade++; }
                list.Add(c);
            }
    }

    void RemoveFromGrid(Collider c)
    {
        if (c.Oversize) { oversize.Remove(c); c.Oversize = false; }
        for (int x = c.CellMinX; x <= c.CellMaxX; x++)
            for (int z = c.CellMinZ; z <= c.CellMaxZ; z++)
                if (cells.TryGetValue(CellKey(x, z), out var list)) list.Remove(c);
        c.CellMinX = 0; c.CellMaxX = -1;
    }

    /// <summary>
    /// <see cref="Gather"/> for a trigger's own box, through the cell lists it kept from the last step: the same
    /// candidates in the same order, without looking the cells up again while the trigger stays in them.
    /// </summary>
    void GatherNear(Collider t)
    {
        var area = t.WorldBounds;
        var lo = area.Min; var hi = area.Max;
        int x0 = CellOf(lo.X), z0 = CellOf(lo.Z), x1 = CellOf(hi.X), z1 = CellOf(hi.Z);
        long span = (long)(x1 - x0 + 1) * (z1 - z0 + 1);
        if (span > cells.Count || span > NearRoom) { Gather(area); return; }
        var lists = t.NearCells;
        if (t.NearX0 != x0 || t.NearZ0 != z0 || t.NearX1 != x1 || t.NearZ1 != z1 || t.NearListsMade != cellListsMade)
        {
            int n = 0;
            for (int x = x0; x <= x1; x++)
                for (int z = z0; z <= z1; z++)
                    if (cells.TryGetValue(CellKey(x, z), out var list)) lists[n++] = list;
            for (int k = n; k < t.NearCount; k++) lists[k] = null;
            t.NearCount = n;
            t.NearX0 = x0; t.NearZ0 = z0; t.NearX1 = x1; t.NearZ1 = z1; t.NearListsMade = cellListsMade;
        }
        candidates.Clear();
        stamp++;
        for (int k = 0; k < t.NearCount; k++) Take(lists[k]!);
        Take(oversize);
    }

    // Adds the colliders of the list not taken yet in this gathering.
    void Take(List<Collider> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.QueryStamp == stamp) continue;
            c.QueryStamp = stamp;
            candidates.Add(c);
        }
    }

    /// <summary>Collects each collider whose cells touch the box once into <see cref="candidates"/>.</summary>
    void Gather(Bounds area)
    {
        candidates.Clear();
        stamp++;
        var lo = area.Min; var hi = area.Max;
        int x0 = CellOf(lo.X), z0 = CellOf(lo.Z), x1 = CellOf(hi.X), z1 = CellOf(hi.Z);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > cells.Count)
        {
            // A huge query: walking the colliders is cheaper than walking empty cells.
            for (int i = 0; i < all.Count; i++) if (all[i].WorldBounds.Intersects(area)) candidates.Add(all[i]);
            return;
        }
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
                if (cells.TryGetValue(CellKey(x, z), out var list)) Take(list);
        Take(oversize);
    }
}

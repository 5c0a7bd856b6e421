using System;
using System.Collections.Generic;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// Reuses scene objects built from <see cref="Prefab"/>s. <see cref="Spawn"/> takes an inactive instance
/// (or builds one), places and activates it and tells its <see cref="IPoolable"/> components;
/// <see cref="Despawn"/> tells them, deactivates the object, takes it out of its parent and keeps it.
/// Instances destroyed meanwhile (their scene unloaded) are dropped. Each run has its own
/// (<see cref="EngineRun.Pool"/>); game code reaches it through <see cref="ObjectPool"/>.
/// </summary>
public sealed class PrefabPool
{
    sealed class Instance
    {
        public Prefab Prefab = null!;
        public bool InPool;
    }

    readonly Dictionary<Prefab, Stack<SceneObject>> free = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<SceneObject, Instance> instances = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Prefab, int> made = new(ReferenceEqualityComparer.Instance);
    readonly List<IPoolable> poolables = new();
    readonly List<SceneObject> sweep = new();
    // Copy-out buffers for the poolable callbacks, one per nesting depth.
    readonly List<IPoolable[]> buffers = new();
    int depth;
    int sweepAt = 256;

    /// <summary>Instances built this run: a spawn that found none free builds one, so a pool still growing shows here.</summary>
    public int BuiltCount { get; private set; }

    /// <summary>An instance of <paramref name="prefab"/> at the given world pose, under <paramref name="parent"/> when given.</summary>
    public SceneObject Spawn(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (prefab == null) throw new ArgumentNullException(nameof(prefab));
        var o = TakeFree(prefab);
        if (o == null)
        {
            long mark = AllocationTrace.Mark();
            o = Build(prefab, parent);
            if (AllocationTrace.Enabled) AllocationTrace.Add("pool build", prefab.Name, mark);
        }
        else if (parent != null)
        {
            o.Transform.SetParent(parent, false);
        }
        instances[o].InPool = false;
        o.Transform.SetPositionAndRotation(position, rotation);
        o.SetActive(true);
        Notify(o, spawned: true);
        return o;
    }

    public SceneObject Spawn(Prefab prefab, Vector3 position) => Spawn(prefab, position, Quaternion.Identity);

    /// <summary>Spawns and returns the component <typeparamref name="T"/> of the instance (null when it has none).</summary>
    public T? Spawn<T>(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null) where T : class
        => Spawn(prefab, position, rotation, parent).GetComponent<T>();

    /// <summary>Returns <paramref name="obj"/> to its pool. An object the pool did not make is destroyed. Returns false if it was already in the pool or gone.</summary>
    public bool Despawn(SceneObject obj)
    {
        if (obj == null || obj.IsDestroyed) return false;
        if (!instances.TryGetValue(obj, out var inst))
        {
            Log.Warning("Despawn of " + obj + ", which is not from the pool: destroyed instead.");
            obj.Destroy();
            return false;
        }
        if (inst.InPool) return false;
        inst.InPool = true;
        Notify(obj, spawned: false);
        if (obj.IsDestroyed) return false;
        obj.SetActive(false);
        obj.Transform.SetParent(null, true);
        Stack(inst.Prefab).Push(obj);
        return true;
    }

    /// <summary>Builds inactive instances until the pool holds at least <paramref name="count"/> free ones of <paramref name="prefab"/>.</summary>
    public void Prewarm(Prefab prefab, int count)
    {
        if (prefab == null) throw new ArgumentNullException(nameof(prefab));
        var stack = Stack(prefab);
        Prune(stack);
        while (stack.Count < count)
        {
            var o = Build(prefab, null);
            instances[o].InPool = true;
            stack.Push(o);
        }
    }

    /// <summary>Free (despawned, still existing) instances of <paramref name="prefab"/>.</summary>
    public int CountFree(Prefab prefab)
    {
        if (!free.TryGetValue(prefab, out var s)) return 0;
        Prune(s);
        return s.Count;
    }

    /// <summary>True when <paramref name="obj"/> came from the pool and is out in the world.</summary>
    public bool IsSpawned(SceneObject obj) => instances.TryGetValue(obj, out var i) && !i.InPool && !obj.IsDestroyed;

    public Prefab? PrefabOf(SceneObject obj) => instances.TryGetValue(obj, out var i) ? i.Prefab : null;

    SceneObject? TakeFree(Prefab prefab)
    {
        if (!free.TryGetValue(prefab, out var stack)) return null;
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            if (!o.IsDestroyed && o.Scene is { IsLoaded: true }) return o;
            instances.Remove(o);
        }
        return null;
    }

    SceneObject Build(Prefab prefab, Transform? parent)
    {
        if (instances.Count >= sweepAt) SweepDestroyed();
        var o = prefab.Build(parent);
        instances[o] = new Instance { Prefab = prefab };
        BuiltCount++;
        // Room for every instance ever made to come back at once: a despawn in play never grows the stack.
        made.TryGetValue(prefab, out int n);
        made[prefab] = ++n;
        Stack(prefab).EnsureCapacity(n);
        return o;
    }

    Stack<SceneObject> Stack(Prefab prefab)
    {
        if (!free.TryGetValue(prefab, out var s)) free[prefab] = s = new Stack<SceneObject>();
        return s;
    }

    void Prune(Stack<SceneObject> stack)
    {
        bool any = false;
        foreach (var o in stack) if (o.IsDestroyed) { any = true; break; }
        if (!any) return;
        var keep = new List<SceneObject>(stack.Count);
        foreach (var o in stack)
        {
            if (o.IsDestroyed) instances.Remove(o);
            else keep.Add(o);
        }
        stack.Clear();
        for (int i = keep.Count - 1; i >= 0; i--) stack.Push(keep[i]);
    }

    void SweepDestroyed()
    {
        sweep.Clear();
        foreach (var kv in instances) if (kv.Key.IsDestroyed) sweep.Add(kv.Key);
        for (int i = 0; i < sweep.Count; i++) instances.Remove(sweep[i]);
        sweep.Clear();
        foreach (var s in free.Values) Prune(s);
        sweepAt = Math.Max(256, instances.Count * 2);
    }

    void Notify(SceneObject o, bool spawned)
    {
        poolables.Clear();
        o.GetComponentsInChildren(poolables, includeInactive: true);
        int n = poolables.Count;
        if (n == 0) return;
        // Copy out into a buffer of this nesting depth: a callback may spawn or despawn other objects.
        if (depth == buffers.Count) buffers.Add(new IPoolable[Math.Max(8, n)]);
        var items = buffers[depth];
        if (items.Length < n) buffers[depth] = items = new IPoolable[Math.Max(n, items.Length * 2)];
        poolables.CopyTo(items);
        poolables.Clear();
        depth++;
        try
        {
            for (int i = 0; i < n; i++)
            {
                long mark = AllocationTrace.Mark();
                try { if (spawned) items[i].OnSpawned(); else items[i].OnDespawned(); }
                catch (Exception e) { Log.Exception(e, items[i].GetType().Name + (spawned ? ".OnSpawned" : ".OnDespawned")); }
                if (AllocationTrace.Enabled) AllocationTrace.Add(spawned ? ".OnSpawned" : ".OnDespawned", items[i].GetType(), mark);
            }
        }
        finally
        {
            depth--;
            Array.Clear(items, 0, n);
        }
    }
}

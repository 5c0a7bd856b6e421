/*
 * Keeps components in the order added and lets an index walk survive removals: Remove only nulls a
 * slot, and Sweep later compacts the list and corrects the map.
 */
using System.Collections.Generic;

namespace HarvestIsle.Engine;

/// <summary>Components that take a per-frame step. Removal leaves a hole that is swept after the walk.</summary>
internal sealed class ComponentList
{
    readonly List<Component?> items = new();
    readonly Dictionary<Component, int> index = new(ReferenceEqualityComparer.Instance);
    int holes;

    public int Count => items.Count;
    public Component? this[int i] => items[i];

    public void Add(Component c)
    {
        if (index.ContainsKey(c)) return;
        index[c] = items.Count;
        items.Add(c);
    }

    public void Reserve(int capacity)
    {
        items.EnsureCapacity(capacity);
        index.EnsureCapacity(capacity);
    }

    public void Remove(Component c)
    {
        if (!index.Remove(c, out int i)) return;
        // Shifting items here would make a walk in progress skip one; Count still includes the
        // hole, so readers must skip nulls.
        items[i] = null;
        holes++;
    }

    public void Sweep()
    {
        if (holes == 0) return;
        int w = 0;
        for (int r = 0; r < items.Count; r++)
        {
            var c = items[r];
            if (c == null) continue;
            // Survivors slide down in order: [A, null, C] becomes [A, C, C], then the tail from w
            // = 2 goes.
            items[w] = c;
            index[c] = w;
            w++;
        }
        items.RemoveRange(w, items.Count - w);
        holes = 0;
    }

    public void Clear() { items.Clear(); index.Clear(); holes = 0; }
}

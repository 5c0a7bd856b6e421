using System.Collections.Generic;

namespace HarvestIsle.Engine;

/// <summary>A loaded scene: its root objects in order. Live once its builder has run and its components were created.</summary>
public sealed class Scene
{
    readonly List<SceneObject> roots = new();

    internal Scene(string name, int buildIndex) { Name = name; BuildIndex = buildIndex; }

    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; }
    /// <summary>Components of this scene are created and receive their steps.</summary>
    public bool IsLive { get; internal set; }
    public IReadOnlyList<SceneObject> RootObjects => roots;

    /// <summary>Components on every object of the scene, active or not.</summary>
    internal int CountComponents()
    {
        int n = 0;
        for (int i = 0; i < roots.Count; i++) n += CountComponents(roots[i].Transform);
        return n;
    }

    static int CountComponents(Transform t)
    {
        var components = t.SceneObject.Components;
        int n = components.Count;
        // The per-frame steps of each type are looked up now, not when land raised in play wakes them.
        for (int i = 0; i < n; i++) ComponentTypeInfo.Of(components[i].GetType());
        for (int i = 0; i < t.ChildCount; i++) n += CountComponents(t.GetChild(i));
        return n;
    }

    internal void AddRoot(SceneObject o) { if (!roots.Contains(o)) roots.Add(o); }
    internal void RemoveRoot(SceneObject o) => roots.Remove(o);
    internal int RootIndexOf(SceneObject o) => roots.IndexOf(o);

    /// <summary>Adds a new root object to this scene.</summary>
    public SceneObject CreateObject(string name, bool active = true) => new(name, this, active);

    /// <summary>The first object with <paramref name="tag"/> in hierarchy order, inactive ones included (usable while the scene is being built).</summary>
    public SceneObject? FindWithTag(string tag)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindWithTag(roots[i].Transform, tag);
            if (found != null) return found;
        }
        return null;
    }

    static SceneObject? FindWithTag(Transform t, string tag)
    {
        if (t.SceneObject.CompareTag(tag)) return t.SceneObject;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = FindWithTag(t.GetChild(i), tag);
            if (found != null) return found;
        }
        return null;
    }

    internal void Awaken()
    {
        IsLive = true;
        // Snapshot: Awake steps may create more root objects, which are created as they are added.
        var snapshot = roots.ToArray();
        foreach (var r in snapshot) if (!r.IsDestroyed) r.AwakenTree();
    }

    internal void DestroyAll()
    {
        var snapshot = roots.ToArray();
        foreach (var r in snapshot) r.DestroyImmediate();
        roots.Clear();
        IsLive = false;
        IsLoaded = false;
    }

    public override string ToString() => Name + " (" + BuildIndex + ")";
}

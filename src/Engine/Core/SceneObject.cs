/*
 * Ties a transform, a component list and a scene into one node, and keeps a cached active state in
 * step with the hierarchy. SetActive and Transform.SetParent both end in ActiveChanged, which
 * calls Propagate only when the effective state flipped; Propagate then creates or deactivates
 * components from the parent down. Components are created by three routes: AddComponent on a live
 * active object, Propagate on activation, and AwakenTree at scene load. Destroy only queues the
 * object, while DestroyImmediate deactivates the tree, marks it destroyed and then unlinks it.
 */
using System;
using System.Collections.Generic;

namespace HarvestIsle.Engine;

/// <summary>
/// A thing in a scene: a name, tag, layer, transform and components. Components of an object are created
/// (Awake) the first time the object is active in a live scene.
/// </summary>
public sealed class SceneObject
{
    readonly List<Component> components = new();
    bool activeSelf = true;
    /// <summary>
    /// Cached result of ComputeActive. A child reads its parent's cached value, so a parent has to
    /// be updated before its children.
    /// </summary>
    bool activeInHierarchy;
    int layer;

    public SceneObject(string name, Transform? parent = null, bool active = true)
    {
        Name = name;
        InstanceId = EngineRun.Current.NextObjectId();
        Transform = new Transform(this);
        // Set before SetParent, which already computes the active state through ActiveChanged.
        activeSelf = active;
        // The parent's scene wins; otherwise the scene being built, or else the active one. It
        // stays null when there is none of these.
        Scene = parent?.SceneObject.Scene ?? EngineRun.Current.Scenes.SceneForNewObjects;
        if (parent != null) Transform.SetParent(parent, false);
        else Scene?.AddRoot(this);
        activeInHierarchy = ComputeActive();
    }

    /// <summary>A new object under <paramref name="parent"/>, or at the root of <paramref name="scene"/>.</summary>
    public SceneObject(string name, Scene scene, bool active = true)
    {
        Name = name;
        InstanceId = EngineRun.Current.NextObjectId();
        Transform = new Transform(this);
        activeSelf = active;
        Scene = scene;
        scene.AddRoot(this);
        activeInHierarchy = ComputeActive();
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>
    /// Keeps the low five bits, so the layer is 0 to 31 and other values wrap: 33 becomes 1, -1
    /// becomes 31.
    /// </summary>
    public int Layer { get => layer; set => layer = value & 31; }
    public int InstanceId { get; }
    public Transform Transform { get; }
    public Scene? Scene { get; private set; }
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public bool IsDestroyed { get; private set; }
    internal bool PendingDestroy { get; set; }
    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>True when <paramref name="obj"/> exists and has not been destroyed.</summary>
    public static bool IsAlive(SceneObject? obj) => obj != null && !obj.IsDestroyed;

    public override string ToString() => Name + "#" + InstanceId;

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component made by the caller; it is created at once if the object is live and active.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.SceneObject != null) throw new InvalidOperationException("Component already attached.");
        component.Attach(this);
        components.Add(component);
        // On an inactive object or one whose scene is not live, creation waits for Propagate or
        // AwakenTree.
        if (activeInHierarchy && Scene is { IsLive: true }) component.Create(true);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // The first match in attach order wins. T is only constrained to class, so an interface
        // works too.
        for (int i = 0; i < components.Count; i++) if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        // Appends without clearing, which lets GetComponentsInChildren gather a whole subtree into
        // one list.
        for (int i = 0; i < components.Count; i++) if (components[i] is T t && !components[i].IsDestroyed) results.Add(t);
    }

    public List<T> GetComponents<T>() where T : class { var l = new List<T>(); GetComponents(l); return l; }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole subtree, since nothing below it can be
        // active.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        // By index: the children list seen as IReadOnlyList would box its enumerator on every search.
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var r = t.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var l = new List<T>(); GetComponentsInChildren(l, includeInactive); return l;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object and climbs to the root, looking at inactive objects as well.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    // ---- activation ----

    public void SetActive(bool value)
    {
        if (IsDestroyed || activeSelf == value) return;
        bool was = activeInHierarchy;
        activeSelf = value;
        // Under an inactive parent only activeSelf changes: the effective state is false before
        // and after, so no component is called.
        ActiveChanged(was);
    }

    bool ComputeActive() => activeSelf && (Transform.Parent == null || Transform.Parent.SceneObject.activeInHierarchy);

    /// <summary>
    /// Takes the effective state from before the change, because the caller has already altered
    /// activeSelf or the parent link.
    /// </summary>
    internal void ActiveChanged(bool was)
    {
        bool now = ComputeActive();
        if (now == was) { activeInHierarchy = now; return; }
        Propagate(now);
    }

    void Propagate(bool now)
    {
        // Stored before the callbacks, so they see the new state and a component added during
        // deactivation is not created.
        activeInHierarchy = now;
        bool live = Scene is { IsLive: true };
        if (live)
        {
            // Index loop: a callback may add components to this object.
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.IsDestroyed) continue;
                // Create can reach the same component repeatedly: on each reactivation, and when a
                // callback adds one that AddComponent creates before this loop gets to it.
                if (now) c.Create(true); else c.HierarchyDeactivated();
            }
        }
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            // A child switched off itself was already inactive and stays so; its subtree needs no
            // visit.
            if (child.activeSelf) child.Propagate(now);
        }
    }

    /// <summary>Creates the components of this live subtree for the first time (scene load).</summary>
    internal void AwakenTree()
    {
        // Inactive subtrees are skipped here; Propagate creates their components when they are
        // first activated.
        if (!activeInHierarchy) return;
        for (int i = 0; i < components.Count; i++) if (!components[i].IsDestroyed) components[i].Create(true);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.AwakenTree();
    }

    /// <summary>
    /// Called by Transform.SetParent once the parent link has changed. An object that loses its
    /// parent keeps its scene and becomes a root there.
    /// </summary>
    internal void OnParentChanged(SceneObject? newParent)
    {
        if (newParent != null)
        {
            if (Transform.Parent != null && Scene != newParent.Scene) MoveToScene(newParent.Scene);
            Scene?.RemoveRoot(this);
        }
        else Scene?.AddRoot(this);
    }

    /// <summary>
    /// Each object stores its own scene, so the whole subtree has to be rewritten.
    /// </summary>
    void MoveToScene(Scene? scene)
    {
        Scene = scene;
        foreach (var c in Transform.Children) c.SceneObject.MoveToScene(scene);
    }

    // ---- destruction ----

    /// <summary>Destroys the object and its children at the end of this frame.</summary>
    public void Destroy()
    {
        // The pending flag keeps an object from being queued twice. Until the queue is processed,
        // IsDestroyed stays false and IsAlive still returns true.
        if (IsDestroyed || PendingDestroy) return;
        PendingDestroy = true;
        EngineRun.CurrentOrNull?.Components.QueueDestroy(this);
    }

    /// <summary>Destroys the object and its children now.</summary>
    public void DestroyImmediate()
    {
        if (IsDestroyed) return;
        // Deactivation comes first, while parent links are intact and nothing is marked destroyed;
        // Propagate skips components that are already destroyed. ActiveSelf is left as it was.
        if (activeInHierarchy && Scene is { IsLive: true }) Propagate(false);
        DestroyTree();
        // Only the top of the tree is unlinked; descendants keep their links to each other.
        Transform.DetachForDestroy();
        Scene?.RemoveRoot(this);
    }

    void DestroyTree()
    {
        // Marked before the component callbacks, so SetActive, Destroy and DestroyImmediate called
        // from them on this object do nothing.
        IsDestroyed = true;
        var children = Transform.Children;
        // Children go last to first, and before this object's own components.
        for (int i = children.Count - 1; i >= 0; i--) children[i].SceneObject.DestroyTree();
        for (int i = 0; i < components.Count; i++) components[i].Destroyed();
    }
}

using System;
using System.Collections.Generic;

namespace HarvestIsle.Engine;

/// <summary>
/// One run's build list and loaded scenes (game code reaches them through <see cref="SceneManager"/>). Loads
/// and unloads are additive and finish on the next frame.
/// </summary>
public sealed class SceneSet
{
    readonly IReadOnlyList<ISceneBuilder> buildList;
    readonly ComponentRuntime components;
    readonly List<Scene> loaded = new();
    readonly Queue<SceneOperation> pending = new();
    Scene? building;
    Scene? active;

    internal SceneSet(IReadOnlyList<ISceneBuilder> buildList, ComponentRuntime components)
    {
        this.buildList = buildList;
        this.components = components;
    }

    public int SceneCountInBuildSettings => buildList.Count;
    /// <summary>Number of loaded scenes.</summary>
    public int SceneCount => loaded.Count;
    public Scene? ActiveScene => active;
    public IReadOnlyList<Scene> LoadedScenes => loaded;

    /// <summary>The scene that receives objects made with no parent: the one being built, else the active one.</summary>
    internal Scene? SceneForNewObjects => building ?? active;

    /// <summary>The loaded scene at <paramref name="loadIndex"/>, in load order (0 = the first loaded).</summary>
    public Scene GetSceneAt(int loadIndex) => loaded[loadIndex];

    public Scene? GetSceneByBuildIndex(int buildIndex)
    {
        foreach (var s in loaded) if (s.BuildIndex == buildIndex) return s;
        return null;
    }

    public bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded) return false;
        active = scene;
        return true;
    }

    public SceneOperation LoadSceneAsync(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= buildList.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), "No scene " + buildIndex + " in the build list.");
        var op = new SceneOperation(true, buildIndex, null);
        pending.Enqueue(op);
        return op;
    }

    public SceneOperation UnloadSceneAsync(Scene scene)
    {
        var op = new SceneOperation(false, scene.BuildIndex, scene);
        pending.Enqueue(op);
        return op;
    }

    /// <summary>Loads a scene at once (the host's first scene); its components are created before this returns.</summary>
    public Scene LoadSceneNow(int buildIndex)
    {
        var b = buildList[buildIndex];
        var scene = new Scene(b.Name, buildIndex);
        loaded.Add(scene);
        scene.IsLoaded = true;
        active ??= scene;
        building = scene;
        try { b.Build(scene); }
        finally { building = null; }
        // Room for every component the scene holds, the inactive ones too: land raised later in play,
        // with its fields and buildings, then joins the per-frame lists without growing them.
        components.Reserve(scene.CountComponents());
        scene.Awaken();
        return scene;
    }

    /// <summary>Frame step: finish the operations that were requested before this frame; returns how many loads finished.</summary>
    internal int Progress()
    {
        int n = pending.Count, loads = 0;
        for (int i = 0; i < n; i++)
        {
            var op = pending.Dequeue();
            if (op.IsLoad)
            {
                try { op.Scene = LoadSceneNow(op.BuildIndex); }
                catch (Exception e) { Log.Exception(e, "Loading scene " + op.BuildIndex); }
                loads++;
            }
            else if (op.Scene != null && loaded.Contains(op.Scene))
            {
                op.Scene.DestroyAll();
                loaded.Remove(op.Scene);
                if (active == op.Scene) active = loaded.Count > 0 ? loaded[0] : null;
            }
            op.Finish();
        }
        return loads;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var s in loaded)
            foreach (var r in s.RootObjects)
            {
                var c = r.GetComponentInChildren<T>(includeInactive);
                if (c != null) return c;
            }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var s in loaded)
            foreach (var r in s.RootObjects) r.GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var s in loaded)
            foreach (var r in s.RootObjects)
            {
                var f = FindTag(r, tag);
                if (f != null) return f;
            }
        return null;
    }

    static SceneObject? FindTag(SceneObject o, string tag)
    {
        if (!o.ActiveInHierarchy) return null;
        if (o.Tag == tag) return o;
        foreach (var c in o.Transform.Children)
        {
            var f = FindTag(c.SceneObject, tag);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>Every loaded scene's objects, depth first, including inactive ones.</summary>
    public void ForEachObject(Action<SceneObject> action)
    {
        foreach (var s in loaded)
            foreach (var r in s.RootObjects) Walk(r, action);
    }

    static void Walk(SceneObject o, Action<SceneObject> action)
    {
        action(o);
        var ch = o.Transform.Children;
        for (int i = 0; i < ch.Count; i++) Walk(ch[i].SceneObject, action);
    }
}

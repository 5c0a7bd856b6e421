using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Activation and component helpers on a scene object. The delayed forms are bound to the object
/// itself, so they take effect only if it is still alive and active when due: they never switch an
/// inactive object on.
/// </summary>
public static class SceneObjectExtensions
{
    public static void SetActive(this SceneObject obj) => obj.SetActive(true);
    public static void SetInactive(this SceneObject obj) => obj.SetActive(false);

    public static RoutineHandle SetActive(this SceneObject obj, float delay) => Later(obj, true, delay);
    public static RoutineHandle SetInactive(this SceneObject obj, float delay) => Later(obj, false, delay);
    public static RoutineHandle SetActive(this SceneObject obj, int frames) => Later(obj, true, frames);
    public static RoutineHandle SetInactive(this SceneObject obj, int frames) => Later(obj, false, frames);

    public static T GetOrAddComponent<T>(this SceneObject obj) where T : Component, new()
        => obj.GetComponent<T>() ?? obj.AddComponent<T>();

    public static bool HasComponent<T>(this SceneObject obj) where T : class => obj.GetComponent<T>() != null;

    /// <summary>The direct children's objects, in child order (a new list).</summary>
    public static List<SceneObject> GetChildren(this SceneObject obj)
    {
        var children = obj.Transform.Children;
        var list = new List<SceneObject>(children.Count);
        for (int i = 0; i < children.Count; i++) list.Add(children[i].SceneObject);
        return list;
    }

    public static void SetChildrenActive(this SceneObject obj, bool active) => obj.Transform.SetChildrenActive(active);
    public static void SetChildrenActive(this SceneObject obj) => obj.Transform.SetChildrenActive(true);
    public static void SetChildrenInctive(this SceneObject obj) => obj.Transform.SetChildrenActive(false);
    public static void DestroyAllChildImmediate(this SceneObject obj) => obj.Transform.DestroyAllChildImmediate();

    /// <summary>Marks the object changed for the authoring tools; nothing happens while the game runs.</summary>
    public static void SetSelfDirty(this SceneObject obj) { }

    internal static RoutineHandle Later(SceneObject? obj, bool active, float delay)
        => DeferredRoutines.Start(obj, DeferredRoutines.AfterSeconds(delay, () => obj!.SetActive(active)));

    internal static RoutineHandle Later(SceneObject? obj, bool active, int frames)
        => DeferredRoutines.Start(obj, DeferredRoutines.AfterFrames(frames, () => obj!.SetActive(active)));
}

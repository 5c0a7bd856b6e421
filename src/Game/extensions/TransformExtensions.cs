using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Helpers on a transform and its direct children (in child order).</summary>
public static class TransformExtensions
{
    /// <summary>Makes <paramref name="t"/> a child of <paramref name="parent"/> at its origin with no turn; scale stays.</summary>
    public static void SetToParent(this Transform t, Transform? parent)
    {
        t.SetParent(parent, false);
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
    }

    public static void SetChildrenActive(this Transform t, bool active)
    {
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.SetActive(active);
    }

    public static void SetChildrenActive(this Transform t) => t.SetChildrenActive(true);
    public static void SetChildrenInctive(this Transform t) => t.SetChildrenActive(false);

    /// <summary>The direct children (a new list).</summary>
    public static List<Transform> GetChildren(this Transform t) => new(t.Children);

    /// <summary>A random direct child, or none without children.</summary>
    public static Transform? GetRandom(this Transform t) => t.ChildCount == 0 ? null : t.GetChild(Rng.Range(0, t.ChildCount));

    public static bool GetChild(this Transform t, int index, out Transform? child)
    {
        if (index >= 0 && index < t.ChildCount) { child = t.GetChild(index); return true; }
        child = null;
        return false;
    }

    /// <summary>Destroys every child's object at the end of the frame.</summary>
    public static void DestroyAllChild(this Transform t)
    {
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.Destroy();
    }

    /// <summary>Destroys every child's object now.</summary>
    public static void DestroyAllChildImmediate(this Transform t)
    {
        for (int i = t.ChildCount - 1; i >= 0; i--) t.GetChild(i).SceneObject.DestroyImmediate();
    }

    /// <summary>Faces the point, keeping only the turn about the vertical axis: local angles (0, y, 0).</summary>
    public static void LookAtY(this Transform t, Vector3 worldPosition)
    {
        t.LookAt(worldPosition);
        float y = t.LocalEulerAngles.Y;
        t.LocalEulerAngles = new Vector3(0f, y, 0f);
    }

    public static void LookAtY(this Transform t, Transform target) => t.LookAtY(target.Position);

    /// <summary>Faces the target, keeping only the local x angle: (x, 0, 0).</summary>
    public static void LookAtX(this Transform t, Transform target)
    {
        t.LookAt(target.Position);
        float x = t.LocalEulerAngles.X;
        t.LocalEulerAngles = new Vector3(x, 0f, 0f);
    }

    /// <summary>Every child (and with <paramref name="recursive"/> every descendant) takes the named layer; <paramref name="t"/> keeps its own. An unknown name passes on -1.</summary>
    public static void SetChildLayers(this Transform t, string layerName, bool recursive)
    {
        int layer = LayerMask.NameToLayer(layerName);
        SetChildLayers(t, layer, recursive);
    }

    static void SetChildLayers(Transform t, int layer, bool recursive)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            child.SceneObject.Layer = layer;
            if (recursive) SetChildLayers(child, layer, true);
        }
    }
}

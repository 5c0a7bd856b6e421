using System;
using System.Collections.Generic;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>Position, rotation and scale of a scene object, relative to its parent, with ordered children.</summary>
public sealed class Transform
{
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Transform? parent;
    readonly List<Transform> children = new();

    /// <summary>Makes room for <paramref name="count"/> children now, so parenting them later in play makes no garbage.</summary>
    public void ReserveChildren(int count) => children.EnsureCapacity(count);
    /// <summary>The tween shortcuts' delegates for this transform, once it has been tweened (typed by Tweening, above Core).</summary>
    internal object? tweenAccess;
    Matrix4x4 world = Matrix4x4.Identity;
    // The inverse of world, made when first asked after a move (placing a child by world position asks every frame).
    Matrix4x4 inverseWorld;
    bool dirty = true, inverseKnown;
    // The world rotation and what it was made from.
    Quaternion worldRotation, rotationAbove, rotationLocal;
    bool rotationKnown;
    int version;

    internal Transform(SceneObject owner) { SceneObject = owner; }

    public SceneObject SceneObject { get; }
    public Transform? Parent => parent;
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    /// <summary>Grows whenever this transform or an ancestor moves; renderers use it to skip unchanged work.</summary>
    public int Version { get { Refresh(); return version; } }

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; MarkDirty(); } }
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; MarkDirty(); } }
    public Vector3 LocalEulerAngles { get => Mathf.ToEuler(localRotation); set => LocalRotation = Mathf.Euler(value); }

    public Matrix4x4 LocalToWorld { get { Refresh(); return world; } }

    public Vector3 Position
    {
        get { Refresh(); return world.Translation; }
        // With an unrotated parent at (10,0,0) and scale 2, setting world (14,0,0) stores local
        // (2,0,0).
        set => LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            if (parent == null) return localRotation;
            // Made again only when this or the parent's rotation changed: colliders, agents and labels ask every frame.
            var above = parent.Rotation;
            if (!rotationKnown || above != rotationAbove || localRotation != rotationLocal)
            {
                worldRotation = Quaternion.Normalize(Quaternion.Concatenate(localRotation, above));
                rotationAbove = above; rotationLocal = localRotation; rotationKnown = true;
            }
            return worldRotation;
        }
        set => LocalRotation = parent == null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(parent.Rotation));
    }

    public Vector3 EulerAngles { get => Mathf.ToEuler(Rotation); set => Rotation = Mathf.Euler(value); }

    /// <summary>Scale in world space, ignoring any skew from rotated parents.</summary>
    public Vector3 LossyScale => parent == null ? localScale : localScale * parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    /// <summary>
    /// Uses rotation alone, so position and scale leave the direction and its length untouched.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        Refresh();
        if (!inverseKnown) { Matrix4x4.Invert(world, out inverseWorld); inverseKnown = true; }
        return Vector3.Transform(worldPoint, inverseWorld);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) { Position = position; Rotation = rotation; }

    public void LookAt(Vector3 worldPoint) => Rotation = Mathf.LookRotation(worldPoint - Position);

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>
    /// The new turn is applied before the existing local rotation, so it is about the object's own
    /// axes.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = Quaternion.Concatenate(Mathf.Euler(eulerDegrees), localRotation);

    /// <summary>Moves this transform under <paramref name="newParent"/>; with <paramref name="worldPositionStays"/> it keeps its world pose.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        // Walks up from the new parent; a loop in the tree would make Refresh and the other upward
        // walks run without end.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");
        // Read before relinking, because these getters go through the old parent.
        Vector3 pos = Position; Quaternion rot = Rotation; Vector3 scale = LossyScale;
        bool wasActive = SceneObject.ActiveInHierarchy;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        SceneObject.OnParentChanged(newParent?.SceneObject);
        if (worldPositionStays)
        {
            // Writes the fields directly, so the tree is marked dirty once below and the rotation
            // is normalized here by hand. A world scale of 2 under a parent scale of 4 becomes a
            // local 0.5.
            localPosition = parent == null ? pos : parent.InverseTransformPoint(pos);
            localRotation = parent == null ? rot : Quaternion.Normalize(Quaternion.Concatenate(rot, Quaternion.Inverse(parent.Rotation)));
            var ps = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        MarkDirty();
        // Comes last, so activation callbacks see the new parent and pose.
        SceneObject.ActiveChanged(wasActive);
    }

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? SceneObject.Scene?.RootIndexOf(SceneObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        parent.children.Remove(this);
        // The clamp is evaluated after the removal, so the count excludes this transform: among
        // three siblings int.MaxValue becomes 2, the last place. Roots are left as they are.
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Looks at direct children only and returns the first with exactly this name.
    /// </summary>
    public Transform? Find(string name)
    {
        foreach (var c in children) if (c.SceneObject.Name == name) return c;
        return null;
    }

    /// <summary>
    /// A transform counts as a child of itself here.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.parent) if (p == other) return true;
        return false;
    }

    /// <summary>
    /// A parent scale near zero returns the dividend unchanged, avoiding an infinite local scale.
    /// </summary>
    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    void MarkDirty()
    {
        // Descendants of a dirty transform are already dirty, so repeated moves stop here and cost
        // no tree walk.
        if (dirty) { version++; return; }
        dirty = true;
        version++;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    void Refresh()
    {
        if (!dirty) return;
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        world = parent == null ? local : local * parent.LocalToWorld;
        dirty = false;
        inverseKnown = false;
    }

    /// <summary>
    /// Only unlinks. SetParent(null) would also enter the object among the scene's roots and
    /// recompute its activation.
    /// </summary>
    internal void DetachForDestroy()
    {
        parent?.children.Remove(this);
        parent = null;
    }
}

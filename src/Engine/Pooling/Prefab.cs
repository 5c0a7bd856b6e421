using System;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// A named recipe for a scene object: the builder adds components, renderers and children to a fresh,
/// inactive object. The pool keeps a separate set of instances for each prefab.
/// </summary>
public sealed class Prefab
{
    readonly Action<SceneObject> build;

    public Prefab(string name, Action<SceneObject> build)
    {
        Name = string.IsNullOrEmpty(name) ? throw new ArgumentException("A prefab needs a name.", nameof(name)) : name;
        this.build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string Name { get; }

    /// <summary>Builds a new instance under <paramref name="parent"/> (or in the active scene), posed and active.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var o = Build(parent);
        o.Transform.SetPositionAndRotation(position, rotation);
        o.SetActive(true);
        return o;
    }

    /// <summary>Builds an inactive instance, so no component runs before it is placed.</summary>
    internal SceneObject Build(Transform? parent)
    {
        var o = new SceneObject(Name, parent, active: false);
        build(o);
        return o;
    }

    public override string ToString() => Name;
}

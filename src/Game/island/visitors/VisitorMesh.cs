using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The visitor's look: one of several models, picked once when the pooled visitor is first made.</summary>
public sealed class VisitorMesh : Component
{
    public readonly List<SceneObject> meshes = new();

    /// <summary>The look shown, or -1 before it is picked.</summary>
    public int Index { get; private set; } = -1;

    protected override void Awake()
    {
        if (meshes.Count == 0) return;
        for (int i = 0; i < meshes.Count; i++) meshes[i]?.SetActive(false);
        Index = Rng.Range(0, meshes.Count);
        meshes[Index]?.SetActive(true);
    }
}

using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Shows the enclosure model of the aviary's level, one model per level under <see cref="gfx"/>.</summary>
public sealed class AviaryGfxController : Component
{
    /// <summary>The holder of the enclosure models.</summary>
    public SceneObject? gfx;
    /// <summary>The enclosure of each level, in level order.</summary>
    public List<SceneObject> meshes = new();

    /// <summary>Connected to the aviary's level check: (completed feedings, level).</summary>
    public void OnLevelUp(int feedCount, int level)
    {
        if (meshes.Count == 0) return;
        int shown = level < 0 ? 0 : level >= meshes.Count ? meshes.Count - 1 : level;
        for (int i = 0; i < meshes.Count; i++)
        {
            var m = meshes[i];
            if (m != null && m.ActiveSelf != (i == shown)) m.SetActive(i == shown);
        }
    }
}

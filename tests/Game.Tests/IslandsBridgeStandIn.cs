using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game.Tests;

/// <summary>
/// Keeps which islands are present, as the islands bridge does: each direct child's own active flag, in child
/// order. The land tests rely only on that contract.
/// </summary>
public sealed class IslandsBridgeStandIn : Component, ISaveLoad
{
    public void Save()
    {
        var children = Transform.Children;
        var flags = new List<bool>(children.Count);
        for (int i = 0; i < children.Count; i++) flags.Add(children[i].SceneObject.ActiveSelf);
        SLS.Data.Islands.Islands.Value = flags;
    }

    public void Load()
    {
        var flags = SLS.Data.Islands.Islands.Value;
        if (flags.Count == 0) { Save(); return; }
        var children = Transform.Children;
        for (int i = 0; i < children.Count && i < flags.Count; i++) children[i].SceneObject.SetActive(flags[i]);
    }
}

using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Sits on the root whose direct children are the islands; keeps which of them are present.</summary>
public sealed class IslandsSaveLoad : Component, ISaveLoad
{
    readonly ListTurns<bool> _flags = new();

    /// <summary>Records each child's own active flag, in child order, as a list other than the one stored.</summary>
    public void Save()
    {
        var children = Transform.Children;
        var flags = _flags.Next(children.Count);
        for (int i = 0; i < children.Count; i++) flags.Add(children[i].SceneObject.ActiveSelf);
        _flags.Store(SLS.Data.Islands.Islands, flags);
    }

    /// <summary>
    /// A new game records the authored state. Otherwise each child takes the flag at its index; children past the
    /// stored list keep their authored state and flags past the last child are ignored.
    /// </summary>
    public void Load()
    {
        _flags.Prepare(Transform.ChildCount);
        var flags = SLS.Data.Islands.Islands.Value;
        if (flags == null || flags.Count == 0)
        {
            Save();
            return;
        }
        var children = Transform.Children;
        int n = children.Count < flags.Count ? children.Count : flags.Count;
        for (int i = 0; i < n; i++) children[i].SceneObject.SetActive(flags[i]);
    }
}

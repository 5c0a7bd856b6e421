using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Sits on the root whose direct children are the islands; keeps which of them are present.</summary>
public sealed class IslandsSaveLoad : Component, ISaveLoad
{
    readonly AlternatingLists<bool> _flags = new();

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
        int authored = 0, stored = 0;
        for (int i = 0; i < children.Count; i++) if (children[i].SceneObject.ActiveSelf) authored++;
        for (int i = 0; i < n; i++)
        {
            if (flags[i]) stored++;
            children[i].SceneObject.SetActive(flags[i]);
        }
        EndFlowOfGrownIsland(authored, stored);
    }

    /// <summary>
    /// During the first-time flow no land is saved, so a saved island larger than the level's start was played
    /// past the flow: a flow-ended flag lost with damage counts as set, and the flow never restarts there
    /// (it would take the coins back to its start amount).
    /// </summary>
    static void EndFlowOfGrownIsland(int authored, int stored)
    {
        var data = SLS.Data;
        if (data.FTUE.EndedFTUE.Value) return;
        if (stored <= authored) return;
        data.FTUE.EndedFTUE.Value = true;
        SaveTreeCheck.Note("FTUE.EndedFTUE", "false on an island grown to " + stored + " pieces of land", "true");
    }
}

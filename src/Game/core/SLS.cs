using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The save tree and its write, reached from anywhere.</summary>
public static class SLS
{
    /// <summary>
    /// The tree the save system holds. With no save system in the loaded scenes (small test scenes) a
    /// tree that is never written stands in, so readers always find one.
    /// </summary>
    public static SaveLoadData Data
    {
        get
        {
            var sys = SaveLoadSystem.Registered ?? SaveLoadSystem.inst;
            if (sys?.Data != null) return sys.Data;
            return GameRun.Current.DetachedTree ??= new SaveLoadData();
        }
    }

    /// <summary>Writes the current tree (no participants asked; the first-time flow is not checked).</summary>
    public static void Save() => (SaveLoadSystem.Registered ?? SaveLoadSystem.inst)?.Save();
}

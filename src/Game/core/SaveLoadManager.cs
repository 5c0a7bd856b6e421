using System;
using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Collects the level scene's save participants when created and has them load from the tree before
/// any start step of the scene. A full save (participants, then the tree) runs only once the
/// first-time flow has ended.
/// </summary>
public sealed class SaveLoadManager : Component
{
    public List<SceneObject> searchIn = new();

    /// <summary>One run's participants of the level scene and whether they are loading.</summary>
    internal sealed class PerRun
    {
        public List<ISaveLoad> Savables = new();
        public bool Loading;
    }

    /// <summary>The participants of the level scene loaded last.</summary>
    public static List<ISaveLoad> savables { get => GameRun.Current.Saving.Savables; set => GameRun.Current.Saving.Savables = value; }

    List<ISaveLoad>? mine;

    protected override void Awake()
    {
        savables = new List<ISaveLoad>();
        mine = savables;
        for (int i = 0; i < searchIn.Count; i++)
        {
            var root = searchIn[i];
            if (SceneObject.IsAlive(root)) root.GetComponentsInChildren(savables, includeInactive: true);
        }
        Load();
    }

    /// <summary>True while the participants load.</summary>
    public static bool Loading { get => GameRun.Current.Saving.Loading; private set => GameRun.Current.Saving.Loading = value; }

    public static void Load()
    {
        var list = savables;
        Loading = true;
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i].Load(); }
            catch (Exception e) { Log.Exception(e, list[i].GetType().Name + ".Load"); }
        }
        Loading = false;
        // The tree's damage and what the buildings made of it, one line per field.
        SaveLoadSystem.inst?.ReportLoadProblems();
    }

    /// <summary>A full save; nothing at all until the first-time flow has ended.</summary>
    public static void Save()
    {
        if (!SLS.Data.FTUE.EndedFTUE.Value) return;
        var list = savables;
        for (int i = 0; i < list.Count; i++)
        {
            // One participant's fault must not cost the player the rest of the save.
            long mark = AllocationTrace.Mark();
            try { list[i].Save(); }
            catch (Exception e) { Log.Exception(e, list[i].GetType().Name + ".Save"); }
            if (AllocationTrace.Enabled) AllocationTrace.Add(".Save", list[i].GetType(), mark);
        }
        long tree = AllocationTrace.Mark();
        SLS.Save();
        if (AllocationTrace.Enabled) AllocationTrace.Add("save", "the tree", tree);
    }

    /// <summary>
    /// Lets go of the level's participants before its scene has gone (sailing away): until the next level's
    /// manager collects its own, a save writes the tree alone and nothing of the island left behind.
    /// </summary>
    public static void Detach() => savables = new List<ISaveLoad>();

    protected override void OnApplicationQuit() => Save();

    protected override void OnDestroy()
    {
        // The scene's participants are gone with it: later saves must not read destroyed components.
        if (ReferenceEquals(savables, mine)) savables = new List<ISaveLoad>();
    }
}

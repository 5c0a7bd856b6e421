using System;
using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Where the storage panel reads and raises a hired worker's training level. The stand-in keeps the levels
/// here and passes each rise to the worker's speed controller; the workers' own level component takes
/// its place once it exists. A new host puts the stand-in back.
/// </summary>
public static class WorkerLevels
{
    static readonly Dictionary<NPCStorageLink, int> levels = new();

    static WorkerLevels() { EngineHost.HostReset += Reset; }

    /// <summary>The worker's level, counted from 0.</summary>
    public static Func<NPCStorageLink, int> Get { get; set; } = StandInGet;

    /// <summary>Raises the worker's level by one (after the training price is paid).</summary>
    public static Action<NPCStorageLink> LevelUp { get; set; } = StandInLevelUp;

    public static void Reset()
    {
        levels.Clear();
        Get = StandInGet;
        LevelUp = StandInLevelUp;
    }

    static int StandInGet(NPCStorageLink link) => levels.TryGetValue(link, out int l) ? l : 0;

    static void StandInLevelUp(NPCStorageLink link)
    {
        int l = StandInGet(link) + 1;
        levels[link] = l;
        link.speedC?.OnLevelUp(l);
    }
}

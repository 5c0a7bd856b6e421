using System;
using System.Collections.Generic;
using System.Threading;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Everything the game keeps for one run: the level flow's tallies, settings and channels, the save tree's
/// holder, and the slots where the service components and each part's own state live
/// (<see cref="RunState{T}"/>, <see cref="RunSlot{T}"/>, <see cref="RunRegistry{T}"/>). A host makes one with itself (<c>EngineOptions.MakeProgramState</c>), so a new host
/// starts from nothing and two hosts side by side keep their own. The game's static classes are facades over
/// the run going on here (<see cref="Current"/>), the one path to it.
/// </summary>
/// <remarks>
/// The host makes it once its engine run is entered and before any stage or scene: the game names its layers
/// and defines its icons and label tags in that run here; the other pieces are made lazily or from tables.
/// </remarks>
public sealed class GameRun
{
    public GameRun()
    {
        GameLayers.Define();
        GameIcons.Define();
    }

    /// <summary>The game's run of the engine run going on here; throws when the host was made without one.</summary>
    public static GameRun Current => EngineRun.Current.ProgramState as GameRun
        ?? throw new InvalidOperationException("No game run: make the host with MakeProgramState = () => new GameRun().");

    // Settings, save tree and level flow.
    internal readonly Settings.PerRun Settings = new();
    internal readonly SaveLoadManager.PerRun Saving = new();
    /// <summary>The tree that stands in when no save system is loaded (<see cref="SLS.Data"/>).</summary>
    internal SaveLoadData? DetachedTree;
    internal readonly AbsenceReport.PerRun Absence = new();
    /// <summary>The level controller's state; it outlives the level scene until the next controller starts.</summary>
    internal LevelState LevelState = LevelState.PreLevel;
    internal readonly GameC.PerRun Channels = new();
    internal readonly IslandCatalog.PerRun Islands = new();
    internal bool LevelWasStarted;

    // Tallies of the run report.
    internal readonly IncomeTally.PerRun Income = new();
    internal readonly List<PurchaseEntry> Purchases = new(1024);
    internal readonly List<(double T, string What, int Level)> AviaryLevels = new(512);
    internal readonly PlayClock.PerRun Play = new();
    internal int IslandCompletions;
    internal double IslandCompletedAt = -1.0;
    internal int WorkerDeliveries;
    internal int Rains;

    // Interactions and the island.
    internal IslandTally? IslandTally;
    internal CameraShake? CameraShake;

    // Interface.
    internal readonly Controls.PerRun Controls = new();
    internal GoalArrow? GoalArrow;
    internal Label? IslandGreeting;
    internal string RewardHeading = "", RewardDetail = "";
    internal readonly Dictionary<string, (string Heading, string Detail)> RewardLines = new(16, StringComparer.Ordinal);
    internal Watcher? Watcher;
    internal SoundController? Sound;

    // The network check the ads ask.
    internal Func<bool> NetworkAvailable = System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable;

    // The pool of calls started all through play.
    internal readonly Queue<DeferredCall> DeferredCalls = new();

    // The service components (SingletonBehaviour) and the parts' own state, one slot per type: their lookups
    // are many every frame.
    object?[] services = new object?[32];
    static int serviceTypes;

    /// <summary>A new slot number for one service type (each type asks once, when its statics are made).</summary>
    internal static int NewServiceSlot() => Interlocked.Increment(ref serviceTypes) - 1;

    /// <summary>The service registered in <paramref name="slot"/>, or null.</summary>
    internal object? Service(int slot) => slot < services.Length ? services[slot] : null;

    internal void SetService(int slot, object? service)
    {
        if (slot >= services.Length) Array.Resize(ref services, Math.Max(slot + 1, services.Length * 2));
        services[slot] = service;
    }
}

using System;
using System.Collections.Generic;
using System.IO;
using HarvestIsle.Engine;

namespace HarvestIsle.Game.Tests;

/// <summary>Headless hosts for game tests: 60 steps per second, a fresh data folder, the repo's assets.</summary>
public static class GameTestHost
{
    public static EngineHost Make(params Action<Scene>[] scenes) => MakeLogged(null, scenes);

    /// <summary>A host whose run passes its log lines to <paramref name="logSink"/> from before its first scene.</summary>
    public static EngineHost MakeLogged(Action<LogLevel, string>? logSink, params Action<Scene>[] scenes)
    {
        var list = new List<ISceneBuilder>();
        for (int i = 0; i < scenes.Length; i++) list.Add(new ActionSceneBuilder("Scene" + i, scenes[i]));
        if (list.Count == 0) list.Add(new ActionSceneBuilder("Empty", _ => { }));
        return Make(list, NewDataFolder(), logSink: logSink);
    }

    /// <summary>A booted host of <paramref name="builders"/>; <paramref name="logSink"/>, when given, hears the run's log from before its first scene; <paramref name="beforeBoot"/> runs in its run first, as the program's start-up checks do.</summary>
    public static EngineHost Make(IReadOnlyList<ISceneBuilder> builders, string dataPath, string version = "", Action? beforeBoot = null, int seed = 7, Action<LogLevel, string>? logSink = null)
    {
        var host = new EngineHost(new EngineOptions
        {
            BuildList = builders, Seed = seed, FixedStep = 1f / 60f, DataPath = dataPath, AssetsPath = AssetsPath,
            MakeProgramState = () => new GameRun(), Version = version, LogToConsole = false,
        });
        if (logSink != null) Log.AddSink(logSink);
        beforeBoot?.Invoke();
        host.Boot();
        return host;
    }

    public static string NewDataFolder() => TestFolders.New("data");

    /// <summary>The repository's assets folder, found by walking up from the test binaries.</summary>
    public static string AssetsPath
    {
        get
        {
            // Parent is null above the root, which ends the walk; the result is then an empty
            // string, not an exception.
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !Directory.Exists(Path.Combine(dir.FullName, "assets"))) dir = dir.Parent;
            return dir == null ? "" : Path.Combine(dir.FullName, "assets");
        }
    }
}

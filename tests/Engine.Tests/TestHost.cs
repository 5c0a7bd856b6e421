using System;
using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Engine.Tests;

/// <summary>Makes a headless host over the given scene builders at 60 steps per second.</summary>
public static class TestHost
{
    public static EngineHost Make(params Action<Scene>[] scenes) => MakeWithData("", scenes);

    /// <summary>A host whose run keeps its files in <paramref name="dataPath"/>.</summary>
    public static EngineHost MakeWithData(string dataPath, params Action<Scene>[] scenes) => MakeWithData(dataPath, null, scenes);

    /// <summary>A host whose run first does <paramref name="beforeBoot"/> (names layers, say), then builds its scenes.</summary>
    public static EngineHost MakeWithData(string dataPath, Action? beforeBoot, params Action<Scene>[] scenes)
    {
        var list = new List<ISceneBuilder>();
        for (int i = 0; i < scenes.Length; i++) list.Add(new ActionSceneBuilder("Scene" + i, scenes[i]));
        if (list.Count == 0) list.Add(new ActionSceneBuilder("Empty", _ => { }));
        var host = new EngineHost(new EngineOptions { BuildList = list, Seed = 7, FixedStep = 1f / 60f, DataPath = dataPath, LogToConsole = false });
        beforeBoot?.Invoke();
        host.Boot();
        return host;
    }
}

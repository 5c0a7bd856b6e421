/*
 * Builds and boots a host with one scene per delegate, named Scene0, Scene1 and so on, using a
 * fixed seed and no console logging.
 */
using System;
using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Engine.Tests;

/// <summary>Makes a headless host over the given scene builders at 60 steps per second.</summary>
public static class TestHost
{
    public static EngineHost Make(params Action<Scene>[] scenes)
    {
        var list = new List<ISceneBuilder>();
        for (int i = 0; i < scenes.Length; i++) list.Add(new ActionSceneBuilder("Scene" + i, scenes[i]));
        // A call without delegates still gets one empty scene, so the build list always has an
        // entry.
        if (list.Count == 0) list.Add(new ActionSceneBuilder("Empty", _ => { }));
        Log.WriteToConsole = false;
        var host = new EngineHost(new EngineOptions { BuildList = list, Seed = 7, FixedStep = 1f / 60f });
        host.Boot();
        return host;
    }
}

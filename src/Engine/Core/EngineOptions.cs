using System.Collections.Generic;

namespace HarvestIsle.Engine;

/// <summary>How a host is set up: the build list, folders, the random seed and the fixed step of headless runs.</summary>
public sealed class EngineOptions
{
    public IReadOnlyList<ISceneBuilder> BuildList { get; init; } = new List<ISceneBuilder>();
    public string DataPath { get; init; } = "";
    public string AssetsPath { get; init; } = "";
    public int Seed { get; init; } = 12345;
    public float FixedStep { get; init; } = 1f / 60f;
    public bool Headless { get; init; } = true;
    /// <summary>Whether the run's log lines also go to the console (tests keep it quiet).</summary>
    public bool LogToConsole { get; init; } = true;
    /// <summary>The program's version as players see it ("1.0.0"), or empty when the embedding program names none.</summary>
    public string Version { get; init; } = "";
    /// <summary>Makes the embedding program's own state for a new run (<see cref="EngineRun.ProgramState"/>).</summary>
    public System.Func<object>? MakeProgramState { get; init; }
}

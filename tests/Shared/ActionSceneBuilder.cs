using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Tests;

/// <summary>A scene builder from a delegate, for small test scenes.</summary>
public sealed class ActionSceneBuilder : ISceneBuilder
{
    readonly Action<Scene> build;
    public ActionSceneBuilder(string name, Action<Scene> build) { Name = name; this.build = build; }
    public string Name { get; }
    public void Build(Scene scene) => build(scene);
}

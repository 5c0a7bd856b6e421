using System;

namespace HarvestIsle.Engine;

/// <summary>An asynchronous scene load or unload; it finishes on a later frame.</summary>
public sealed class SceneOperation
{
    internal SceneOperation(bool load, int buildIndex, Scene? scene) { IsLoad = load; BuildIndex = buildIndex; Scene = scene; }

    public bool IsLoad { get; }
    public int BuildIndex { get; }
    public Scene? Scene { get; internal set; }
    public bool IsDone { get; internal set; }
    public float Progress => IsDone ? 1f : 0f;
    /// <summary>Called once when the operation is done.</summary>
    public event Action<SceneOperation>? Completed;

    internal void Finish()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}

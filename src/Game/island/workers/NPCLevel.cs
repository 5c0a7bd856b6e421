using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// A hired worker's training level, counted from 0. Each rise is announced on <see cref="onLevelUp"/>; the
/// level restored from the save is announced once, a frame after the worker first runs, so its pace follows.
/// </summary>
public sealed class NPCLevel : Component
{
    /// <summary>The highest training level; a level read from a save is kept within 0 and this.</summary>
    public const int MaxLevel = 99;

    public int level;
    public readonly EngineEvent<int> onLevelUp = new();

    readonly Action _announce;

    // Made with the worker, not when a hire or a rising tile first wakes it.
    public NPCLevel() { _announce = Announce; }

    protected override void Start() => DeferredCall.Later(this, 1, _announce);

    void Announce() => onLevelUp.Invoke(level);

    /// <summary>Called after the training price is paid.</summary>
    public void LevelUp()
    {
        if (level >= MaxLevel) return;
        level++;
        onLevelUp.Invoke(level);
    }
}

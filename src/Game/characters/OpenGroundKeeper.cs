using System;
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Keeps the player on ground joined to the island. A fence can rise round the place they stand (an
/// enclosure grows a size when its animals reach a new level, and the player is at its trough then), and
/// the strip left between it and the next building may have no way out. Whenever the walking surface
/// changes, a player whose ground no walk joins to <see cref="home"/> is set down on the nearest ground
/// that is; a player off the surface altogether (aboard, between islands) is left where they are.
/// </summary>
public sealed class OpenGroundKeeper : Component
{
    /// <summary>Where the island's walks start (the player's start): ground that is always joined.</summary>
    public Vector3 home;
    /// <summary>How far round the player open ground is looked for, and the step of the rings looked at.</summary>
    public float searchRadius = 6f, ringStep = 0.25f;
    /// <summary>Directions looked at on each ring.</summary>
    public const int RingPoints = 16;

    /// <summary>How many times the player was set down out of shut-in ground this run.</summary>
    public int Rescues { get; private set; }

    NavAgent? _agent;
    int _checkedVersion = -1;
    readonly List<Vector3> _corners = new(256);

    protected override void Awake() => _agent = GetComponent<NavAgent>();

    protected override void Update()
    {
        // The surface is only ever rebuilt between frames here; nothing changed, nothing to ask.
        if (Navigation.IsDirty || Navigation.BuildVersion == _checkedVersion) return;
        _checkedVersion = Navigation.BuildVersion;
        Check();
    }

    /// <summary>Sets the player down on joined ground if their own is shut in; true when they were moved.</summary>
    public bool Check()
    {
        var at = Transform.Position;
        if (!Navigation.SamplePosition(at, Navigation.SnapDistance, out _) || !Navigation.SamplePosition(home, Navigation.SnapDistance, out _))
            return false;
        if (Joined(at)) return false;
        // The nearest ring first, so the player moves as little as may be: just outside the fence that shut them in.
        for (float r = ringStep; r <= searchRadius; r += ringStep)
            for (int i = 0; i < RingPoints; i++)
            {
                float a = i * MathF.PI * 2f / RingPoints;
                var p = new Vector3(at.X + MathF.Cos(a) * r, at.Y, at.Z + MathF.Sin(a) * r);
                if (!Navigation.IsWalkable(p) || !Joined(p)) continue;
                if (_agent != null) _agent.Warp(p);
                else Transform.Position = p;
                Rescues++;
                Log.Info("The player was shut in at " + at + " and is set down at " + p + ".");
                return true;
            }
        return false;
    }

    bool Joined(Vector3 from) => Navigation.CalculatePath(from, home, _corners);
}

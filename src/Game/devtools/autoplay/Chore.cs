using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// One thing the built-in player does (farm a field, buy a tile, feed an aviary...). <see cref="ChoreChooser"/>
/// asks a chore whether it <see cref="Want"/>s to act (it then picks its target), begins it, checks each look
/// that it is <see cref="StillGood"/> and takes a <see cref="Step"/>; a chore that stops making progress is
/// dropped and its target avoided for a while.
/// </summary>
internal abstract class Chore
{
    protected readonly AutoPlayer Player;
    double _bounceUntil;
    Vector3 _bounceTarget;

    protected Chore(AutoPlayer player) { Player = player; }

    protected IslandView View => Player.View;
    protected Walker Walker => Player.Walker;

    /// <summary>Game seconds at which the chore began.</summary>
    public double Started { get; private set; }
    /// <summary>Game seconds of the last progress (a chore with none for a while is dropped).</summary>
    public double LastProgress { get; set; }
    /// <summary>Game seconds of the last sign that the work goes on where the player stands.</summary>
    protected double LastNudge;
    /// <summary>The chore is over; the chooser picks another at its next look.</summary>
    public bool Over { get; protected set; }

    /// <summary>What is left alone for a while when the chore is dropped; null for nothing.</summary>
    public abstract Component? Target { get; }

    /// <summary>Whether there is something to do; a chore that wants to act has picked its target.</summary>
    public abstract bool Want();

    /// <summary>The target is still there to work on.</summary>
    public abstract bool StillGood();

    /// <summary>One look's work: a goal for the walker, a button to press, or the end of the chore.</summary>
    public abstract void Step();

    public void Begin()
    {
        Over = false;
        _bounceUntil = 0f;
        Started = Time.GameTime;
        Progressed(Time.GameTime);
        Walker.ForgetGoal();
        OnBegin();
    }

    protected virtual void OnBegin() { }

    /// <summary>Progress as of <paramref name="at"/>: the player was held by something else (a panel, a break), not stalled.</summary>
    public void Progressed(double at) { LastProgress = LastNudge = at; }

    /// <summary>Ends the chore leaving its target alone for <paramref name="seconds"/>.</summary>
    protected void GiveUp(Component target, float seconds)
    {
        View.Avoid(target, seconds);
        Over = true;
    }

    protected double SinceStart => Time.GameTime - Started;

    /// <summary>A spot to stand in <paramref name="zone"/>, found once for this chore.</summary>
    protected Vector3 SpotIn(InteractionTrigger? zone, Vector3 fallback, float reach = float.MaxValue, PurchaseLogic? paid = null)
        => Player.Spots.Find(zone, Started, fallback, reach, paid);

    /// <summary>Walks out of <paramref name="zone"/> to come back in, so its work starts afresh.</summary>
    protected void StartBounce(InteractionTrigger? zone)
    {
        LastNudge = Time.GameTime;
        if (zone == null || zone.trigger == null) return;
        var b = zone.trigger.Bounds;
        var centre = IslandView.Flat(b.Center);
        var pos = IslandView.Flat(View.PlayerPosition);
        // The nearest walkable spot a little outside the zone, on one of eight sides; just clear of it when
        // the land round it is narrow (a deck whose shore runs along a fence).
        bool found = false;
        float best = float.MaxValue;
        for (int k = 0; k < 2 && !found; k++)
            for (int i = 0; i < 8; i++)
            {
                float a = i * System.MathF.PI / 4f;
                var dir = new Vector3(System.MathF.Cos(a), 0f, System.MathF.Sin(a));
                float reach = System.MathF.Abs(dir.X) * b.Extents.X + System.MathF.Abs(dir.Z) * b.Extents.Z + (k == 0 ? 1.2f : 0.6f);
                var p = centre + dir * reach;
                if (!Navigation.IsWalkable(p)) continue;
                float d = Vector3.DistanceSquared(p, pos);
                if (d < best) { best = d; _bounceTarget = p; found = true; }
            }
        if (!found) return;
        _bounceUntil = Time.GameTime + 4f;
        Walker.ForgetGoal();
        Walker.GoTo(_bounceTarget);
    }

    /// <summary>True while stepping out of a zone; the chore goes on once outside (or after a while).</summary>
    protected bool Bouncing()
    {
        if (_bounceUntil <= 0f) return false;
        bool there = Walker.Arrived || Vector3.DistanceSquared(IslandView.Flat(View.PlayerPosition), _bounceTarget) < 0.25f;
        if (there || Time.GameTime > _bounceUntil)
        {
            _bounceUntil = 0f;
            Walker.ForgetGoal();
            LastNudge = Time.GameTime;
            return false;
        }
        Walker.GoTo(_bounceTarget);
        return true;
    }

    /// <summary>What the trace prints of the chore.</summary>
    public override string ToString() => GetType().Name + " " + Target?.Name;
}

using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The built-in player's legs: it steers the joystick's keyboard direction along a path to one goal, plans
/// afresh when held or when new land opens, and slows for the last stretch and sharp turns.
/// </summary>
internal sealed class Walker
{
    readonly IslandView _view;
    readonly DeckRoute _route;
    readonly List<Vector3> _path = new(256);
    int _pathIndex;
    Vector3 _goal;
    bool _hasGoal;
    Vector3 _lastPos;
    double _stuckSince;
    Vector3 _heldAt;
    bool _heldAgain;
    int _plannedAtTiles = -1;

    public Walker(IslandView view, DeckRoute route)
    {
        _view = view;
        _route = route;
    }

    public Joystick? Joystick;
    /// <summary>How close a waypoint counts as reached.</summary>
    public float WaypointRadius = 0.35f;

    /// <summary>Where the path ends (the goal, or the nearest land to it); the path must not be empty.</summary>
    public Vector3 PathEnd => _path[^1];
    public bool HasPath => _path.Count > 0;
    /// <summary>The last waypoint is reached (or there is no path).</summary>
    public bool Arrived => _pathIndex >= _path.Count;

    /// <summary>Heads for <paramref name="target"/>; a goal already on its way (within a step) keeps its path.</summary>
    public void GoTo(Vector3 target)
    {
        if (_hasGoal && Vector3.DistanceSquared(IslandView.Flat(target), IslandView.Flat(_goal)) < 0.04f && _pathIndex < _path.Count) return;
        _goal = target;
        _hasGoal = true;
        _plannedAtTiles = SLS.Data.Game.TilesUnlocked.Value;
        _route.Plan(_view.PlayerPosition, target, _path, ref _heldAgain);
        _pathIndex = _path.Count > 1 ? 1 : 0;
        if (_path.Count == 0) { _path.Add(target); _pathIndex = 0; }
    }

    /// <summary>The next <see cref="GoTo"/> plans its path afresh, even to the same goal.</summary>
    public void ForgetGoal() => _hasGoal = false;

    public void Stop()
    {
        _hasGoal = false;
        _path.Clear();
        _pathIndex = 0;
    }

    public void Steer(Vector2 direction) => Joystick?.SetKeyboardDirection(direction);

    /// <summary>One frame of walking along the path.</summary>
    public void Walk()
    {
        ReplanIfLandChanged();
        var pos = _view.PlayerPosition;
        while (_pathIndex < _path.Count && Vector3.DistanceSquared(IslandView.Flat(_path[_pathIndex]), IslandView.Flat(pos)) < WaypointRadius * WaypointRadius)
            _pathIndex++;
        if (_pathIndex >= _path.Count) { Steer(Vector2.Zero); _stuckSince = Time.GameTime; return; }

        var to = IslandView.Flat(_path[_pathIndex] - pos);
        float len = to.Length();
        // Slow down on the last stretch so the goal is not overshot.
        float speed = _pathIndex == _path.Count - 1 ? Mathf.Clamp01(len / 1.2f + 0.35f) : 1f;
        // And before a sharp turn, or the body swings wide of the corner (onto a deck the way keeps clear of).
        if (_pathIndex + 1 < _path.Count && len > 1e-4f)
        {
            var next = IslandView.Flat(_path[_pathIndex + 1] - _path[_pathIndex]);
            float nextLen = next.Length();
            if (nextLen > 1e-4f && Vector3.Dot(to, next) / (len * nextLen) < 0.7f) speed = Mathf.Clamp01(len / 1.2f + 0.5f);
        }
        Steer(new Vector2(to.X / len, to.Z / len) * speed);

        // Held by something: look for a fresh way there.
        if (Vector3.DistanceSquared(pos, _lastPos) > 0.01f) { _lastPos = pos; _stuckSince = Time.GameTime; }
        else if (Time.GameTime - _stuckSince > 1.5f)
        {
            _stuckSince = Time.GameTime;
            // Held at the same spot again: the plain way squeezes past something the body does not fit by.
            _heldAgain = Vector3.DistanceSquared(IslandView.Flat(pos), _heldAt) < 0.25f;
            _heldAt = IslandView.Flat(pos);
            Replan();
        }
    }

    /// <summary>The goal and the next waypoint, for the trace.</summary>
    public override string ToString() => "goal=" + _goal + " wp=" + (_pathIndex < _path.Count ? _path[_pathIndex].ToString() : "-") + "/" + _path.Count;

    /// <summary>New land opens and unlocks zones: a way planned before may now cross one of their decks.</summary>
    void ReplanIfLandChanged()
    {
        int tiles = SLS.Data.Game.TilesUnlocked.Value;
        if (tiles == _plannedAtTiles || !_hasGoal) return;
        Replan();
    }

    void Replan()
    {
        var goal = _goal;
        _hasGoal = false;
        GoTo(goal);
    }
}

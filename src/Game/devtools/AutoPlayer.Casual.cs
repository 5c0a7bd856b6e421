using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The casual profile of the built-in player (--autoplay casual): it plays the same game as the default one,
/// but like a person who is not in a hurry: it reacts slower to buttons and panels, thinks less often, and
/// now and then stops for a while or wanders off to look at something.
/// </summary>
public sealed partial class AutoPlayer
{
    /// <summary>The profile the next player added plays with.</summary>
    public static bool Casual { get; set; }

    /// <summary>Seconds a casual player takes to react to a shown button or panel.</summary>
    public float casualReaction = 1.2f;
    /// <summary>Seconds between two casual breaks, on average.</summary>
    public float casualBreakEvery = 45f;
    /// <summary>Shortest and longest standing pause.</summary>
    public Vector2 casualPause = new(4f, 20f);
    /// <summary>How far a detour goes and for how long at most.</summary>
    public float detourReach = 9f, detourSeconds = 8f;

    bool _casual;
    bool _detour;
    double _breakUntil, _nextBreak = -1.0;

    float ReactionSeconds => _casual ? casualReaction : 0.3f;

    void UseCasualProfile()
    {
        _casual = true;
        thinkInterval = 1.5f;
    }

    /// <summary>True while a casual break holds the player (standing still or on a detour).</summary>
    bool CasualBreak()
    {
        if (!_casual || !SLS.Data.FTUE.EndedFTUE.Value) return false;
        double now = Time.GameTime;
        if (_nextBreak < 0.0) _nextBreak = now + casualBreakEvery;
        if (now < _breakUntil)
        {
            if (_detour) Walk(); else Steer(Vector2.Zero);
            if (now + Time.DeltaTime >= _breakUntil) EndBreak();
            return true;
        }
        if (now < _nextBreak) return false;
        _nextBreak = now + Rng.Range(casualBreakEvery * 0.5f, casualBreakEvery * 1.5f);
        _detour = Rng.Value < 0.5f && StartDetour();
        if (!_detour) Stop();
        _breakUntil = now + (_detour ? detourSeconds : Rng.Range(casualPause.X, casualPause.Y));
        return true;
    }

    bool StartDetour()
    {
        for (int i = 0; i < 6; i++)
        {
            var c = Rng.InsideUnitCircle() * detourReach;
            var p = _player!.Position + new Vector3(c.X, 0f, c.Y);
            if (!Navigation.IsWalkable(p)) continue;
            _hasGoal = false;
            GoTo(p);
            return true;
        }
        return false;
    }

    // Back to the task as it was: the break is not the task's lack of progress.
    void EndBreak()
    {
        _detour = false;
        _hasGoal = false;
        _lastProgress = _lastNudge = Time.GameTime + Time.DeltaTime;
    }
}

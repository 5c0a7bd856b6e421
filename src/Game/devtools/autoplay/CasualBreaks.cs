using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The casual player (--autoplay casual), once the first-time flow has ended, now and then stops for a while or
/// wanders off to look at something, like a person who is not in a hurry.
/// </summary>
internal sealed class CasualBreaks
{
    readonly AutoPlayer _player;
    bool _detour;
    double _breakUntil, _nextBreak = -1.0;

    public CasualBreaks(AutoPlayer player) { _player = player; }

    /// <summary>True while a break holds the player (standing still or on a detour).</summary>
    public bool Hold()
    {
        if (!SLS.Data.FTUE.EndedFTUE.Value) return false;
        var walker = _player.Walker;
        double now = Time.GameTime;
        if (_nextBreak < 0.0) _nextBreak = now + _player.casualBreakEvery;
        if (now < _breakUntil)
        {
            if (_detour) walker.Walk(); else walker.Steer(Vector2.Zero);
            if (now + Time.DeltaTime >= _breakUntil) EndBreak();
            return true;
        }
        if (now < _nextBreak) return false;
        _nextBreak = now + Rng.Range(_player.casualBreakEvery * 0.5f, _player.casualBreakEvery * 1.5f);
        _detour = Rng.Value < 0.5f && StartDetour();
        if (!_detour) walker.Stop();
        _breakUntil = now + (_detour ? _player.detourSeconds : Rng.Range(_player.casualPause.X, _player.casualPause.Y));
        return true;
    }

    bool StartDetour()
    {
        for (int i = 0; i < 6; i++)
        {
            var c = Rng.InsideUnitCircle() * _player.detourReach;
            var p = _player.View.PlayerPosition + new Vector3(c.X, 0f, c.Y);
            if (!Navigation.IsWalkable(p)) continue;
            _player.Walker.ForgetGoal();
            _player.Walker.GoTo(p);
            return true;
        }
        return false;
    }

    // Back to the chore as it was: the break is not the chore's lack of progress.
    void EndBreak()
    {
        _detour = false;
        _player.Walker.ForgetGoal();
        _player.Chooser.Current?.Progressed(Time.GameTime + Time.DeltaTime);
    }
}

using System;

namespace HarvestIsle.Engine;

/// <summary>
/// The running tweens of the run going on: the run's <see cref="TweenRunner"/>. A tween bound to a scene object
/// (through <see cref="TweenSettings.SetTarget{T}"/> or the transform and renderer shortcuts) is killed,
/// without completing, when that object is destroyed. Callbacks run inside the frame's tween step.
/// </summary>
public static class Tweens
{
    static TweenRunner Runner => EngineRun.Current.Tweens;

    /// <summary>Ease given to new tweens that do not set one.</summary>
    public static Ease DefaultEase { get => Runner.DefaultEase; set => Runner.DefaultEase = value; }

    /// <summary>Top-level tweens and sequences that are still alive.</summary>
    public static int ActiveCount => Runner.ActiveCount;

    public static Sequence Sequence() => Runner.Sequence();

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds of game time.</summary>
    public static Sequence DelayedCall(float delay, Action callback) => Runner.DelayedCall(delay, callback);

    /// <summary>Kills every tween whose target is <paramref name="target"/> or is bound to that scene object. Returns how many.</summary>
    public static int Kill(object target, bool complete = false) => Runner.Kill(target, complete);

    /// <summary>Completes (jumps to the end, raising OnComplete) and kills every tween of <paramref name="target"/>.</summary>
    public static int Complete(object target) => Runner.Complete(target);

    public static void KillAll(bool complete = false) => Runner.KillAll(complete);

    public static bool IsTweening(object target) => Runner.IsTweening(target);

    public static void Pause(object target) => Runner.Pause(target);

    public static void Play(object target) => Runner.Play(target);

    internal static T Add<T>(T tween) where T : Tween => Runner.Add<T>(tween);

    /// <summary>
    /// Room for <paramref name="moves"/> more recyclable moves, jumps or scales and <paramref name="sequences"/> more
    /// sequences running at once than the run's own share, made now (at a level's load) rather than at the
    /// first peak in play, such as every crop of a large level growing at once.
    /// </summary>
    public static void Reserve(int moves, int sequences) => Runner.Reserve(moves, sequences);

    /// <summary>Room for <paramref name="values"/> more recyclable value tweens (<see cref="Tween.To(object, Func{object, float}, Action{object, float}, float, float)"/>) running at once.</summary>
    public static void ReserveValues(int values) => Runner.ReserveValues(values);
}

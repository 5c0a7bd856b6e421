using System;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// A running animation: a single value change (<see cref="Tweener{T}"/>) or a <see cref="Sequence"/>.
/// Its progress is computed from the engine clock and the moment it was made, so a run is the same at
/// any frame rate. Settings are chained with the extension methods of <see cref="TweenSettings"/>.
/// A finished tween is killed and cannot be played again.
/// </summary>
public abstract class Tween
{
    internal Action? onStart, onUpdate, onComplete, onKill;
    internal float delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease = Tweens.DefaultEase;
    internal AnimationCurve? curve;
    internal bool relative;
    internal bool unscaled;
    internal object? target;
    internal SceneObject? bound;
    internal Sequence? owner;
    internal double startClock;
    /// <summary>Given back to its pool once killed (see <see cref="TweenSettings.SetRecyclable{T}"/>).</summary>
    internal bool recyclable;
    float pausedElapsed;
    bool playing = true;
    bool killed;
    bool started;
    bool complete;
    int completedLoops;

    protected Tween() { }

    // ---- factories for values read and written through delegates ----

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float to, float duration)
        => Tweens.Add(new FloatTweener(getter, setter, to, duration));
    public static Tweener<int> To(Func<int> getter, Action<int> setter, int to, float duration)
        => Tweens.Add(new IntTweener(getter, setter, to, duration));
    // Tweens made through delegates are new ones: their callers keep or drop them as they like, and the
    // pools are left to the recyclable ones below and the transform shortcuts.

    /// <summary>Tweens a value of <paramref name="subject"/> through shared accessors handed the subject: a start makes no delegate.</summary>
    public static Tweener<float> To(object subject, Func<object, float> getter, Action<object, float> setter, float to, float duration)
        => Tweens.Add(FloatTweener.Take(subject, getter, setter, to, duration));
    /// <summary>Tweens a value of <paramref name="subject"/> through shared accessors handed the subject: a start makes no delegate.</summary>
    public static Tweener<Vector3> To(object subject, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 to, float duration)
        => Tweens.Add(Vector3Tweener.Take(subject, getter, setter, to, duration));
    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration)
        => Tweens.Add(new Vector2Tweener(getter, setter, to, duration));
    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration)
        => Tweens.Add(new Vector3Tweener(getter, setter, to, duration));
    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color to, float duration)
        => Tweens.Add(new ColorTweener(getter, setter, to, duration));
    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion to, float duration)
        => Tweens.Add(new QuaternionTweener(getter, setter, to, duration));

    // ---- state ----

    /// <summary>Length of one loop in seconds, without the delay.</summary>
    public abstract float Duration { get; }
    public float Delay => delay;
    /// <summary>Number of loops; -1 repeats for ever.</summary>
    public int Loops => loops;
    public LoopType LoopType => loopType;
    public object? Target => target;
    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public float FullDuration => loops < 0 ? float.PositiveInfinity : delay + Duration * loops;
    /// <summary>Not yet killed (a finished tween is killed).</summary>
    public bool IsActive => !killed && (owner == null || owner.IsActive);
    public bool IsPlaying => IsActive && playing && (owner == null || owner.IsPlaying);
    public bool IsComplete => complete;
    /// <summary>The delay is over and the first loop began.</summary>
    public bool HasStarted => started;
    public int CompletedLoops => completedLoops;
    /// <summary>Seconds since the tween began, delay included (top-level tweens only).</summary>
    public float Elapsed => owner != null ? 0f : playing ? (float)(Clock - startClock) : pausedElapsed;

    internal bool Killed => killed;
    internal double Clock => unscaled ? Time.UnscaledTime : Time.GameTime;

    // ---- control ----

    public void Pause()
    {
        if (!playing || killed) return;
        pausedElapsed = (float)(Clock - startClock);
        playing = false;
    }

    public void Play()
    {
        if (playing || killed) return;
        startClock = Clock - pausedElapsed;
        playing = true;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and raises OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (killed) return;
        if (complete) GotoEnd();
        if (killed) return; // a completion callback may have killed it
        killed = true;
        KillChildren();
        Invoke(onKill);
    }

    /// <summary>Jumps to the end (the end of the first loop for endless loops), raises OnComplete and kills the tween.</summary>
    public void Complete() => Kill(true);

    internal void RebaseClock(bool newUnscaled)
    {
        if (newUnscaled == unscaled) return;
        float elapsed = playing ? (float)(Clock - startClock) : pausedElapsed;
        unscaled = newUnscaled;
        startClock = Clock - elapsed;
    }

    void GotoEnd()
    {
        if (loops < 0) loops = completedLoops + 1;
        Goto(delay + Duration * loops);
    }

    // ---- timeline ----

    /// <summary>Puts the tween at <paramref name="elapsed"/> seconds (delay included). Returns true when it reached its end.</summary>
    internal bool Goto(float elapsed)
    {
        if (killed) return false;
        if (!started)
        {
            if (elapsed < delay) return false;
            started = true;
            Startup();
            Invoke(onStart);
            if (killed) return false;
        }
        float t = elapsed - delay;
        if (t < 0f) t = 0f;
        float d = Duration;
        int count = loops == 0 ? 1 : loops;
        if (d <= 0f || (count > 0 && t >= d * count))
        {
            int last = (count > 0 ? count : 1) - 1;
            Render(last, d);
            completedLoops = count > 0 ? count : 1;
            Invoke(onUpdate);
            if (killed) return false;
            if (!complete)
            {
                complete = true;
                Invoke(onComplete);
            }
            return true;
        }
        int loop = (int)(t / d);
        float pos = t - loop * d;
        completedLoops = loop;
        complete = false;
        Render(loop, pos);
        Invoke(onUpdate);
        return false;
    }

    /// <summary>Reads start values when the first loop begins.</summary>
    protected abstract void Startup();

    /// <summary>Shows the state at <paramref name="position"/> seconds into loop number <paramref name="loop"/>.</summary>
    protected abstract void Render(int loop, float position);

    internal virtual void KillChildren() { }

    /// <summary>
    /// Gives a killed recyclable tween back to its kind's pool; a kind without a pool lets it go. Called by
    /// the tween step once the tween has left the running list, or by the sequence that owned it.
    /// </summary>
    internal virtual void Recycle(TweenRunner runner) { }

    /// <summary>Puts every setting and state back to what a new tween has, for a pooled tween taken again.</summary>
    protected void ClearForReuse(Ease initialEase)
    {
        onStart = onUpdate = onComplete = onKill = null;
        delay = 0f;
        loops = 1;
        loopType = LoopType.Restart;
        ease = initialEase;
        curve = null;
        relative = false;
        unscaled = false;
        target = null;
        bound = null;
        owner = null;
        startClock = 0;
        recyclable = false;
        pausedElapsed = 0f;
        playing = true;
        killed = false;
        started = false;
        complete = false;
        completedLoops = 0;
    }

    /// <summary>What names this tween in an allocation trace: the method of its first callback, or its type.</summary>
    internal virtual object TraceKey()
        => AllocationTrace.KeyOf(onComplete ?? onUpdate ?? onStart ?? onKill) ?? GetType();

    /// <summary>A sequence took this part back before its end: its completion may fire again.</summary>
    internal void ResetCompletion() => complete = false;

    static void Invoke(Action? a)
    {
        if (a == null) return;
        try { a(); }
        catch (Exception e) { Log.Exception(e, "Tween callback"); }
    }
}

using System;

namespace HarvestIsle.Engine;

/// <summary>
/// A tween of one value of type <typeparamref name="T"/>, read once at start through its getter and written
/// every frame through its setter. The getter and setter are delegates of their own, or shared ones that
/// are handed the object tweened (the transform shortcuts), so starting a tween makes no delegate.
/// </summary>
public abstract class Tweener<T> : Tween where T : struct
{
    Func<T>? getter;
    Action<T>? setter;
    object? subject;
    Func<object, T>? subjectGetter;
    Action<object, T>? subjectSetter;
    float duration;
    T endValue;
    T from;
    T to;
    bool hasFrom;
    T fromValue;

    protected Tweener(Func<T> getter, Action<T> setter, T endValue, float duration)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        this.endValue = endValue;
        this.duration = duration < 0f ? 0f : duration;
    }

    /// <summary>A tweener that reads and writes <paramref name="subject"/> through shared delegates.</summary>
    protected Tweener(object subject, Func<object, T> getter, Action<object, T> setter, T endValue, float duration)
    {
        this.subject = subject ?? throw new ArgumentNullException(nameof(subject));
        subjectGetter = getter ?? throw new ArgumentNullException(nameof(getter));
        subjectSetter = setter ?? throw new ArgumentNullException(nameof(setter));
        this.endValue = endValue;
        this.duration = duration < 0f ? 0f : duration;
    }

    /// <summary>Sets a pooled tweener up as new, as the constructor does.</summary>
    protected void Reuse(Func<T> getter, Action<T> setter, T endValue, float duration)
    {
        ReuseCommon(endValue, duration);
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
    }

    /// <summary>Sets a pooled tweener up as new over <paramref name="subject"/>, as that constructor does.</summary>
    protected void Reuse(object subject, Func<object, T> getter, Action<object, T> setter, T endValue, float duration)
    {
        ReuseCommon(endValue, duration);
        this.subject = subject ?? throw new ArgumentNullException(nameof(subject));
        subjectGetter = getter ?? throw new ArgumentNullException(nameof(getter));
        subjectSetter = setter ?? throw new ArgumentNullException(nameof(setter));
    }

    void ReuseCommon(T endValue, float duration)
    {
        ClearForReuse(Tweens.DefaultEase);
        getter = null;
        setter = null;
        subject = null;
        subjectGetter = null;
        subjectSetter = null;
        this.endValue = endValue;
        this.duration = duration < 0f ? 0f : duration;
        from = to = fromValue = default;
        hasFrom = false;
    }

    T Read() => subjectGetter != null ? subjectGetter(subject!) : getter!();

    void Write(T value)
    {
        if (subjectSetter != null) subjectSetter(subject!, value);
        else setter!(value);
    }

    public override float Duration => duration;
    /// <summary>The value the tween starts from (read when it starts).</summary>
    public T StartValue => from;
    /// <summary>The value the tween ends on (the start plus the change when relative).</summary>
    public T EndValue => to;

    /// <summary>Starts from <paramref name="value"/> instead of the value read when the tween begins.</summary>
    public Tweener<T> SetFrom(T value)
    {
        hasFrom = true;
        fromValue = value;
        return this;
    }

    protected abstract T Lerp(T a, T b, float t);
    protected abstract T Add(T a, T b);
    /// <summary>The value after <paramref name="loops"/> whole incremental loops have added their change to <paramref name="value"/>.</summary>
    protected virtual T Increment(T value, T a, T b, int loops) => value;

    protected override void Startup()
    {
        from = hasFrom ? fromValue : Read();
        to = relative ? Add(from, endValue) : endValue;
    }

    protected override void Render(int loop, float position)
    {
        float p = duration <= 0f ? 1f : position / duration;
        if (p > 1f) p = 1f;
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) p = 1f - p;
        float e = curve != null ? curve.Evaluate(p) : EaseFunctions.Evaluate(ease, p);
        T v = Evaluate(p, e);
        if (loopType == LoopType.Incremental && loop > 0) v = Increment(v, from, to, loop);
        Write(v);
    }

    /// <summary>The value at raw progress <paramref name="p"/> and eased progress <paramref name="e"/>; lands exactly on the ends.</summary>
    protected virtual T Evaluate(float p, float e) => e == 1f ? to : e == 0f ? from : Lerp(from, to, e);

    protected T FromValue => from;
    protected T ToValue => to;
}

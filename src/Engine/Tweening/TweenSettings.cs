using System;

namespace HarvestIsle.Engine;

/// <summary>Chained settings of a tween; each returns the tween itself.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween { t.ease = ease; t.curve = null; return t; }

    /// <summary>Eases by an authored curve over [0, 1] instead of a formula.</summary>
    public static T SetEase<T>(this T t, AnimationCurve curve) where T : Tween { t.curve = curve; return t; }

    public static T SetDelay<T>(this T t, float seconds) where T : Tween { t.delay = seconds < 0f ? 0f : seconds; return t; }

    /// <summary>Plays <paramref name="loops"/> times (-1 for ever; 0 counts as 1).</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        if (t.owner != null) throw new InvalidOperationException("Set loops before adding the tween to a sequence.");
        t.loops = loops < 0 ? -1 : loops == 0 ? 1 : loops;
        t.loopType = type;
        return t;
    }

    /// <summary>The end value is a change added to the start value.</summary>
    public static T SetRelative<T>(this T t, bool relative = true) where T : Tween { t.relative = relative; return t; }

    /// <summary>Runs on unscaled time (menus while the game is paused) instead of game time.</summary>
    public static T SetUpdate<T>(this T t, bool unscaled) where T : Tween { t.RebaseClock(unscaled); return t; }

    /// <summary>
    /// Sets the id used by <see cref="Tweens.Kill"/>. A scene object, component or transform target also
    /// binds the tween to that object: it is killed when the object is destroyed.
    /// </summary>
    public static T SetTarget<T>(this T t, object target) where T : Tween
    {
        t.target = target;
        t.bound = target switch
        {
            SceneObject o => o,
            Component c => c.SceneObject,
            Transform tr => tr.SceneObject,
            _ => t.bound,
        };
        return t;
    }

    /// <summary>Binds the tween to <paramref name="obj"/> without changing its target.</summary>
    public static T SetLink<T>(this T t, SceneObject obj) where T : Tween { t.bound = obj; return t; }

    /// <summary>
    /// Lets the engine take the tween back for reuse once it is killed or completes, so tweens made in play
    /// allocate nothing after warm-up. The caller must not keep the tween: after its end it may already be
    /// another tween. A recyclable sequence also takes back the recyclable tweens in it.
    /// </summary>
    public static T SetRecyclable<T>(this T t) where T : Tween { t.recyclable = true; return t; }

    public static T OnStart<T>(this T t, Action action) where T : Tween { t.onStart += action; return t; }
    public static T OnUpdate<T>(this T t, Action action) where T : Tween { t.onUpdate += action; return t; }
    public static T OnComplete<T>(this T t, Action action) where T : Tween { t.onComplete += action; return t; }
    public static T OnKill<T>(this T t, Action action) where T : Tween { t.onKill += action; return t; }
}

using System;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// One hint picture or text. It plays its animation every time its object becomes active, and stops every
/// tween it started when the object goes inactive, so showing a hint again never stacks a second set of
/// endless loops on the same picture. Its tweens are recyclable and reach what they move through shared
/// accessors, so showing a hint again makes no garbage.
/// </summary>
public abstract class TutorialItem : Component
{
    /// <summary>Starts the item's animation from its rest state.</summary>
    public abstract void Play();

    /// <summary>Stops the animation; the next <see cref="Play"/> starts afresh.</summary>
    public virtual void Stop() => Tweens.Kill(this);

    /// <summary>Makes now, with the level, what showing the item needs, so its first showing in play makes nothing.</summary>
    public virtual void Prepare() { }

    protected override void OnEnable() => Play();

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    /// <summary>An endless sequence owned by this item (killed with it), going back to the pool with its parts.</summary>
    protected Sequence Loop() => Tweens.Sequence().SetLoops(-1).SetTarget(this).SetRecyclable();

    // An explicit static constructor makes the shared accessors below with the first item built (with the
    // level), not lazily at a first showing in play.
    static TutorialItem() { }

    // Shared accessors for the pictures' scale and alpha: a showing makes no delegate.
    static readonly Func<object, Vector3> getScale = static o => ((Transform)o).LocalScale;
    static readonly Action<object, Vector3> setScale = static (o, s) => ((Transform)o).LocalScale = s;
    static readonly Func<object, float> getAlpha = static o => ((Graphic)o).Color.A;
    static readonly Action<object, float> setAlpha = static (o, a) => { var g = (Graphic)o; g.Color = g.Color.WithAlpha(a); };

    /// <summary>A recyclable scale of <paramref name="t"/> for a loop.</summary>
    protected static Tweener<Vector3> Scale(Transform t, Vector3 to, float duration)
        => Tween.To(t, getScale, setScale, to, duration).SetRecyclable();

    /// <summary>A recyclable fade of <paramref name="g"/>'s alpha for a loop; its colour stays as it is.</summary>
    protected static Tweener<float> Fade(Graphic g, float to, float duration)
        => Tween.To(g, getAlpha, setAlpha, to, duration).SetRecyclable();
}

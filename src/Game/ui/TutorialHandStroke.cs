using System;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// A hand picture that strokes along one direction from its rest place and fades as it goes; the swipe hints
/// differ only in their direction and rhythm.
/// </summary>
public abstract class TutorialHandStroke : TutorialItem
{
    public Image? hand;
    /// <summary>Seconds of one whole stroke pattern.</summary>
    public float moveTime = 1f;

    Vector2 _rest;
    bool _restTaken;

    // An explicit static constructor makes the shared accessors with the first item built (with the level),
    // not lazily at a first showing in play.
    static TutorialHandStroke() { }

    // Every stroke starts from the rest place and fully opaque, so nothing is read back.
    static readonly Func<object, float> zero = static _ => 0f;
    static readonly Action<object, float> setOffset = static (o, d) => ((TutorialHandStroke)o).SetOffset(d);

    /// <summary>Where a positive offset moves the hand, in canvas units (y down).</summary>
    protected abstract Vector2 Direction { get; }

    /// <summary>Remembers the rest place on the first showing; false without a hand.</summary>
    protected bool TakeRest()
    {
        if (hand == null) return false;
        if (!_restTaken) { _rest = hand.RectTransform.AnchoredPosition; _restTaken = true; }
        return true;
    }

    /// <summary>A recyclable stroke from the rest place to <paramref name="to"/> along <see cref="Direction"/>.</summary>
    protected Tweener<float> Stroke(float to, float duration)
        => Tween.To(this, zero, setOffset, to, duration).SetFrom(0f).SetRecyclable();

    /// <summary>A recyclable fade of the hand from opaque to clear.</summary>
    protected Tweener<float> FadeOut(float duration) => Fade(hand!, 0f, duration).SetFrom(1f);

    public override void Stop()
    {
        base.Stop();
        if (hand != null && _restTaken) hand.RectTransform.AnchoredPosition = _rest;
    }

    void SetOffset(float d) { if (hand != null) hand.RectTransform.AnchoredPosition = _rest + Direction * d; }
}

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
    protected readonly Func<float> _zero = static () => 0f;
    protected readonly Func<Color> _opaque = static () => Color.White;
    protected readonly Action<float> _setOffset;
    protected readonly Action<Color> _setColor;

    protected TutorialHandStroke()
    {
        _setOffset = SetOffset;
        _setColor = SetColor;
    }

    /// <summary>Where a positive offset moves the hand, in canvas units (y down).</summary>
    protected abstract Vector2 Direction { get; }

    /// <summary>Remembers the rest place on the first showing; false without a hand.</summary>
    protected bool TakeRest()
    {
        if (hand == null) return false;
        if (!_restTaken) { _rest = hand.RectTransform.AnchoredPosition; _restTaken = true; }
        return true;
    }

    public override void Stop()
    {
        base.Stop();
        if (hand != null && _restTaken) hand.RectTransform.AnchoredPosition = _rest;
    }

    void SetOffset(float d) { if (hand != null) hand.RectTransform.AnchoredPosition = _rest + Direction * d; }
    void SetColor(Color c) { if (hand != null) hand.Color = c; }
}

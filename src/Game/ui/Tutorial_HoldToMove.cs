using System;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// A hand that presses, drags right and left as if steering, comes back, lets go and rests for
/// <see cref="interval"/> seconds: how to walk with the joystick.
/// </summary>
public sealed class Tutorial_HoldToMove : TutorialItem
{
    public RectTransform? hand;
    public float moveTime = 1.6f;
    public float pressTime = 0.25f;
    public float interval = 0.6f;
    public float halfDistance = 250f;

    Vector2 _rest;
    bool _restTaken;
    float _offset;

    // An explicit static constructor makes the shared accessors with the first item built (with the level),
    // not lazily at a first showing in play.
    static Tutorial_HoldToMove() { }

    static readonly Func<object, float> getOffset = static o => ((Tutorial_HoldToMove)o)._offset;
    static readonly Action<object, float> setOffset = static (o, x) => ((Tutorial_HoldToMove)o).SetOffset(x);

    public override void Play()
    {
        if (hand == null) return;
        if (!_restTaken) { _rest = hand.AnchoredPosition; _restTaken = true; }
        hand.Transform.LocalScale = Vector3.One;
        SetOffset(0f);
        float half = moveTime * 0.5f;
        var seq = Loop()
            .Append(Scale(hand.Transform, new Vector3(0.8f), pressTime))
            .Append(Offset(halfDistance, half).SetEase(Ease.InOutSine))
            .Append(Offset(-halfDistance, moveTime).SetEase(Ease.InOutSine))
            .Append(Offset(0f, half).SetEase(Ease.InOutSine))
            .Append(Scale(hand.Transform, Vector3.One, pressTime));
        if (interval > 0f) seq.AppendInterval(interval);
    }

    Tweener<float> Offset(float to, float duration) => Tween.To(this, getOffset, setOffset, to, duration).SetRecyclable();

    public override void Stop()
    {
        base.Stop();
        if (hand == null || !_restTaken) return;
        hand.Transform.LocalScale = Vector3.One;
        SetOffset(0f);
    }

    void SetOffset(float x)
    {
        _offset = x;
        if (hand != null) hand.AnchoredPosition = _rest + new Vector2(x, 0f);
    }
}

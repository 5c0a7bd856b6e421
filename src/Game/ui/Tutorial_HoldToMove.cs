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
    readonly Func<float> _getOffset;
    readonly Action<float> _setOffset;
    readonly Func<Vector3> _getScale;
    readonly Action<Vector3> _setScale;

    public Tutorial_HoldToMove()
    {
        _getOffset = () => _offset;
        _setOffset = SetOffset;
        _getScale = () => hand != null ? hand.Transform.LocalScale : Vector3.One;
        _setScale = s => { if (hand != null) hand.Transform.LocalScale = s; };
    }

    public override void Play()
    {
        if (hand == null) return;
        if (!_restTaken) { _rest = hand.AnchoredPosition; _restTaken = true; }
        hand.Transform.LocalScale = Vector3.One;
        SetOffset(0f);
        float half = moveTime * 0.5f;
        var seq = Loop()
            .Append(Tween.To(_getScale, _setScale, new Vector3(0.8f), pressTime))
            .Append(Tween.To(_getOffset, _setOffset, halfDistance, half).SetEase(Ease.InOutSine))
            .Append(Tween.To(_getOffset, _setOffset, -halfDistance, moveTime).SetEase(Ease.InOutSine))
            .Append(Tween.To(_getOffset, _setOffset, 0f, half).SetEase(Ease.InOutSine))
            .Append(Tween.To(_getScale, _setScale, Vector3.One, pressTime));
        if (interval > 0f) seq.AppendInterval(interval);
    }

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

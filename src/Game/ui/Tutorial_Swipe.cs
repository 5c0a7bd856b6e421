using System;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>A hand that swipes right, then left, around its rest place, fading out on every stroke.</summary>
public sealed class Tutorial_Swipe : TutorialItem
{
    public Image? hand;
    /// <summary>Seconds of a full right-and-left swipe.</summary>
    public float moveTime = 1.2f;
    /// <summary>Canvas units from the rest place to either end.</summary>
    public float halfDistance = 150f;

    Vector2 _rest;
    bool _restTaken;
    readonly Func<float> _zero = static () => 0f;
    readonly Func<Color> _opaque = static () => Color.White;
    readonly Action<float> _setOffset;
    readonly Action<Color> _setColor;

    public Tutorial_Swipe()
    {
        _setOffset = SetOffset;
        _setColor = SetColor;
    }

    public override void Play()
    {
        if (hand == null) return;
        TakeRest();
        float half = moveTime * 0.5f;
        // Each stroke starts from the rest place, so the hand jumps back there before moving.
        Loop()
            .Append(Tween.To(_zero, _setOffset, halfDistance, half).SetFrom(0f).SetEase(Ease.InOutSine))
            .Append(Tween.To(_zero, _setOffset, -halfDistance, half).SetFrom(0f).SetEase(Ease.InOutSine));
        Loop().Append(Tween.To(_opaque, _setColor, Color.White.WithAlpha(0f), half).SetFrom(Color.White).SetEase(Ease.InQuart));
    }

    public override void Stop()
    {
        base.Stop();
        if (hand != null && _restTaken) hand.RectTransform.AnchoredPosition = _rest;
    }

    void TakeRest()
    {
        if (_restTaken) return;
        _rest = hand!.RectTransform.AnchoredPosition;
        _restTaken = true;
    }

    void SetOffset(float x) { if (hand != null) hand.RectTransform.AnchoredPosition = _rest + new Vector2(x, 0f); }
    void SetColor(Color c) { if (hand != null) hand.Color = c; }
}

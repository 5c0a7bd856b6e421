using System;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>A hand that slides up from its rest place and fades out, over and over.</summary>
public sealed class Tutorial_SwipeUp : TutorialItem
{
    public Image? hand;
    public float moveTime = 1f;
    /// <summary>Canvas units the hand travels up.</summary>
    public float distance = 150f;

    Vector2 _rest;
    bool _restTaken;
    readonly Func<float> _zero = static () => 0f;
    readonly Func<Color> _opaque = static () => Color.White;
    readonly Action<float> _setOffset;
    readonly Action<Color> _setColor;

    public Tutorial_SwipeUp()
    {
        _setOffset = SetOffset;
        _setColor = SetColor;
    }

    public override void Play()
    {
        if (hand == null) return;
        if (!_restTaken) { _rest = hand.RectTransform.AnchoredPosition; _restTaken = true; }
        Loop().Append(Tween.To(_zero, _setOffset, distance, moveTime).SetFrom(0f).SetEase(Ease.InOutSine));
        Loop().Append(Tween.To(_opaque, _setColor, Color.White.WithAlpha(0f), moveTime).SetFrom(Color.White).SetEase(Ease.InQuart));
    }

    public override void Stop()
    {
        base.Stop();
        if (hand != null && _restTaken) hand.RectTransform.AnchoredPosition = _rest;
    }

    // Up on screen is towards smaller y on the canvas.
    void SetOffset(float y) { if (hand != null) hand.RectTransform.AnchoredPosition = _rest - new Vector2(0f, y); }
    void SetColor(Color c) { if (hand != null) hand.Color = c; }
}

using System;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>A hand that taps over a ring that pulses out and back: "press here".</summary>
public sealed class Tutorial_TapToPlay : TutorialItem
{
    public RectTransform? hand;
    public Image? circle;
    public float moveTime = 0.45f;

    readonly Func<Color> _getColor;
    readonly Action<Color> _setColor;
    readonly Func<Vector3> _getScale;
    readonly Action<Vector3> _setScale;

    public Tutorial_TapToPlay()
    {
        _getColor = () => circle != null ? circle.Color : Color.White;
        _setColor = c => { if (circle != null) circle.Color = c; };
        _getScale = () => hand != null ? hand.Transform.LocalScale : Vector3.One;
        _setScale = s => { if (hand != null) hand.Transform.LocalScale = s; };
    }

    public override void Play()
    {
        if (circle != null)
        {
            circle.Color = Color.White;
            Loop()
                .Append(Tween.To(_getColor, _setColor, Color.White.WithAlpha(0f), moveTime).SetEase(Ease.OutSine))
                .Append(Tween.To(_getColor, _setColor, Color.White, moveTime).SetEase(Ease.InCubic));
        }
        if (hand != null)
        {
            hand.Transform.LocalScale = Vector3.One;
            Loop()
                .Append(Tween.To(_getScale, _setScale, new Vector3(0.9f), moveTime).SetEase(Ease.OutSine))
                .Append(Tween.To(_getScale, _setScale, Vector3.One, moveTime).SetEase(Ease.InSine));
        }
    }
}

/*
 * Runs two loops of equal length, one fading the ring and one scaling the hand, so both stay in
 * step; either part may be missing and the other still plays.
 */
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>A hand that taps over a ring that pulses out and back: "press here".</summary>
public sealed class Tutorial_TapToPlay : TutorialItem
{
    public RectTransform? hand;
    public Image? circle;
    /// <summary>
    /// Seconds for half a beat: 0.45 out and 0.45 back make a 0.9 s cycle.
    /// </summary>
    public float moveTime = 0.45f;

    public override void Play()
    {
        if (circle != null)
        {
            circle.Color = Color.White;
            Loop()
                .Append(Fade(circle, 0f, moveTime).SetEase(Ease.OutSine))
                .Append(Fade(circle, 1f, moveTime).SetEase(Ease.InCubic));
        }
        if (hand != null)
        {
            hand.Transform.LocalScale = Vector3.One;
            Loop()
                .Append(Scale(hand.Transform, new Vector3(0.9f), moveTime).SetEase(Ease.OutSine))
                .Append(Scale(hand.Transform, Vector3.One, moveTime).SetEase(Ease.InSine));
        }
    }
}

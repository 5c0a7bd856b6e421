using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>A hand that slides up from its rest place and fades out, over and over.</summary>
public sealed class Tutorial_SwipeUp : TutorialHandStroke
{
    /// <summary>Canvas units the hand travels up.</summary>
    public float distance = 150f;

    // Up on screen is towards smaller y on the canvas.
    protected override Vector2 Direction => -Vector2.UnitY;

    public override void Play()
    {
        if (!TakeRest()) return;
        Loop().Append(Tween.To(_zero, _setOffset, distance, moveTime).SetFrom(0f).SetEase(Ease.InOutSine));
        Loop().Append(Tween.To(_opaque, _setColor, Color.White.WithAlpha(0f), moveTime).SetFrom(Color.White).SetEase(Ease.InQuart));
    }
}

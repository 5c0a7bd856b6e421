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
        Loop().Append(Stroke(distance, moveTime).SetEase(Ease.InOutSine));
        Loop().Append(FadeOut(moveTime).SetEase(Ease.InQuart));
    }
}

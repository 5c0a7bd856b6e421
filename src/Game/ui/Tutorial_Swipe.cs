using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>A hand that swipes right, then left, around its rest place, fading out on every stroke.</summary>
public sealed class Tutorial_Swipe : TutorialHandStroke
{
    /// <summary>Canvas units from the rest place to either end.</summary>
    public float halfDistance = 150f;

    public Tutorial_Swipe() { moveTime = 1.2f; }

    protected override Vector2 Direction => Vector2.UnitX;

    public override void Play()
    {
        if (!TakeRest()) return;
        float half = moveTime * 0.5f;
        // Each stroke starts from the rest place, so the hand jumps back there before moving.
        Loop()
            .Append(Stroke(halfDistance, half).SetEase(Ease.InOutSine))
            .Append(Stroke(-halfDistance, half).SetEase(Ease.InOutSine));
        Loop().Append(FadeOut(half).SetEase(Ease.InQuart));
    }
}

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
            .Append(Tween.To(_zero, _setOffset, halfDistance, half).SetFrom(0f).SetEase(Ease.InOutSine))
            .Append(Tween.To(_zero, _setOffset, -halfDistance, half).SetFrom(0f).SetEase(Ease.InOutSine));
        Loop().Append(Tween.To(_opaque, _setColor, Color.White.WithAlpha(0f), half).SetFrom(Color.White).SetEase(Ease.InQuart));
    }
}

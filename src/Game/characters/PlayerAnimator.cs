using System.Collections;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The player's animator: it starts waiting to dance at once, and never dances while a working pose is weighted.</summary>
public sealed class PlayerAnimator : CharacterAnimator
{
    public new float secondsBeforeDance = 21f;

    protected override void Start() => OnStopMove();

    public override void OnStartMove()
    {
        RoutineScheduler.Stop(DanceRoutineName);
        anim?.SetBool(AnimParam.Dance, false);
    }

    public override void OnStopMove()
    {
        RoutineScheduler.Stop(DanceRoutineName);
        RoutineScheduler.Start(WaitForDance(secondsBeforeDance), SceneObject, DanceRoutineName);
    }

    IEnumerator WaitForDance(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (anim == null) yield break;
        for (int i = 0; i < anim.LayerCount; i++)
            if (anim.GetLayerWeight(i) != 0f) yield break;
        anim.SetBool(AnimParam.Dance, true);
    }
}

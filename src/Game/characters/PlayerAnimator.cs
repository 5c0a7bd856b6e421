/*
 * Starts the idle dance after a delay: stopping launches a named routine that waits, then sets the
 * Dance flag if no layer has weight, while moving stops that routine and clears the flag.
 */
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
        _danceWait = secondsBeforeDance;
        (_dance ??= new StepRoutine(WaitForDance)).Run(SceneObject, DanceRoutineName);
    }

    StepRoutine? _dance;
    float _danceWait;

    bool WaitForDance(StepRoutine r)
    {
        // The first step only begins the wait; the next finds state 1 and decides.
        if (r.State == 0) { r.State = 1; return r.WaitSeconds(_danceWait); }
        if (anim == null) return false;
        // One weighted layer ends the routine without a retry, until OnStopMove runs again.
        for (int i = 0; i < anim.LayerCount; i++)
            if (anim.GetLayerWeight(i) != 0f) return false;
        anim.SetBool(AnimParam.Dance, true);
        return false;
    }
}

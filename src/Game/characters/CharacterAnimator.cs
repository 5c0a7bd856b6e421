using System.Collections;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Drives a character's animator from its movement and work: the walk blend follows the speed, a
/// character that stands for <see cref="secondsBeforeDance"/> seconds dances, and each field or cafe
/// job fires its trigger.
/// </summary>
public class CharacterAnimator : Component
{
    public Animator? anim;
    public float secondsBeforeDance = 10f;

    string? _danceRoutineName;

    protected string DanceRoutineName => _danceRoutineName ??= "_WaitForDance" + SceneObject.InstanceId;

    protected override void Awake()
    {
        anim ??= GetComponent<Animator>() ?? GetComponentInChildren<Animator>(true);
    }

    public void Motion(Vector3 velocity)
    {
        if (anim != null) anim.SetFloat(AnimParam.Motion, velocity.Length());
    }

    public virtual void OnStartMove()
    {
        anim?.SetBool(AnimParam.Dance, false);
        RoutineScheduler.Stop(DanceRoutineName);
    }

    public virtual void OnStopMove()
    {
        RoutineScheduler.Stop(DanceRoutineName);
        RoutineScheduler.Start(WaitForDance(secondsBeforeDance), SceneObject, DanceRoutineName);
    }

    IEnumerator WaitForDance(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        anim?.SetBool(AnimParam.Dance, true);
    }

    /// <summary>Fires the animation trigger of a kind of work; other kinds fire nothing.</summary>
    public void Interaction(InteractionType interaction)
    {
        if (anim == null) return;
        switch (interaction)
        {
            case InteractionType.Seed: anim.SetTrigger(AnimParam.Sow); break;
            case InteractionType.Water: anim.SetTrigger(AnimParam.Watering); break;
            case InteractionType.Collect: anim.SetTrigger(AnimParam.Harvesting); break;
            case InteractionType.Cafe: anim.SetTrigger(AnimParam.Drink); break;
        }
    }
}

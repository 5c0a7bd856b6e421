using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>An animal's animator: walking while it moves, and a reaction when pressed.</summary>
public sealed class AnimalAnimator : Component
{
    public Animator? anim;

    protected override void Awake()
    {
        anim ??= GetComponent<Animator>() ?? GetComponentInChildren<Animator>(true);
    }

    /// <summary>Connected to the movement's velocity, every frame.</summary>
    public void Motion(Vector3 velocity)
    {
        if (anim != null) anim.SetBool(AnimParam.Motion, velocity != Vector3.Zero);
    }

    public void Press() => anim?.SetTrigger(AnimParam.Press);
}

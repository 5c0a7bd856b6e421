using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Lies the substitute down while its chore has nothing to do, and stands it up when it has.</summary>
public sealed class SubstituteAnimator : Component
{
    public Animator? anim;

    public void OnCheck(bool b) => anim?.SetBool(AnimParam.Lay, !b);
}

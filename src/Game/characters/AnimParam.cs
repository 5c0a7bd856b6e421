/*
 * Hashes parameter names once, at class initialisation, so per-frame calls pass ready ints.
 * CharacterAnimator sets Motion as a float, Dance as a bool, and Sow, Watering, Harvesting and
 * Drink as triggers, so the parameter types must agree.
 */
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Animator parameter ids, hashed once from their names.</summary>
public static class AnimParam
{
    public static readonly int Motion = Animator.StringToHash("Motion");
    public static readonly int Press = Animator.StringToHash("Press");
    public static readonly int Dance = Animator.StringToHash("Dance");
    public static readonly int Sow = Animator.StringToHash("Sow");
    public static readonly int Watering = Animator.StringToHash("Watering");
    public static readonly int Harvesting = Animator.StringToHash("Harvesting");
    public static readonly int Drink = Animator.StringToHash("Drink");
    public static readonly int Lay = Animator.StringToHash("Lay");
}

/*
 * Tags each Animator parameter; only Trigger-kind ones can be consumed.
 */
namespace HarvestIsle.Engine;

public enum AnimatorParameterKind { Float, Int, Bool, Trigger }

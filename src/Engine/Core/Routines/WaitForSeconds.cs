namespace HarvestIsle.Engine;

/// <summary>
/// Yield to wait this many seconds of scaled game time. Immutable to its users, so routines may cache one;
/// only the engine's <see cref="StepRoutine"/> sets its own again, as the scheduler reads it at the yield.
/// </summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) { Seconds = seconds; }
    public float Seconds { get; internal set; }
}

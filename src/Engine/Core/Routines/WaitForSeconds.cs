namespace HarvestIsle.Engine;

/// <summary>Yield to wait this many seconds of scaled game time. Immutable, so routines may cache one.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) { Seconds = seconds; }
    public float Seconds { get; }
}

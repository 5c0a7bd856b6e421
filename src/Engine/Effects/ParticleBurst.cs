namespace HarvestIsle.Engine;

/// <summary>A number of particles emitted at once, <see cref="Time"/> seconds into each cycle of the effect.</summary>
public readonly struct ParticleBurst
{
    public readonly float Time;
    public readonly int Count;

    public ParticleBurst(float time, int count) { Time = time; Count = count; }
}

using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Running dust under a character while it moves fast enough.</summary>
public sealed class CharacterVfx : Component
{
    public float velocityThreshold = 1f;
    public ParticleEffect? vfxRun;

    public void OnRun(Vector3 velocity)
    {
        if (vfxRun == null) return;
        vfxRun.EmissionEnabled = velocity.Length() >= velocityThreshold;
    }
}

using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>A burst of particles on a building; its upgrade event is connected to <see cref="OnUpgrade"/>.</summary>
public sealed class BuildingVfx : Component
{
    public ParticleEffect? vfx;

    public void OnUpgrade() => vfx?.Play();
}

using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// A building's new level shows: a puff of dust round its base and a short sound. The builders connect the
/// buildings' level-up events (storages, aviaries, the cafe) to <see cref="OnUpgrade"/>.
/// </summary>
public sealed class BuildingVfx : Component
{
    public ParticleEffect? vfx;
    /// <summary>The sound of the new level; none when empty.</summary>
    public string cue = SoundCues.Upgrade;

    public void OnUpgrade()
    {
        vfx?.Play();
        if (cue.Length > 0) Audio.Play(cue);
    }

    /// <summary>The same, as a listener of an event that carries the new level.</summary>
    public void OnUpgrade(int level) => OnUpgrade();
}

namespace HarvestIsle.Engine;

/// <summary>
/// Shortcuts to the running host's <see cref="AudioMixer"/>, for code that has no host at hand. Without a host
/// nothing plays; the mixer itself belongs to the host's audio stage.
/// </summary>
public static class Audio
{
    public static AudioMixer? Mixer => AudioStage.Current?.Mixer;

    /// <summary>Starts a registered cue; false when there is no host, the cue is unknown or at its limit.</summary>
    public static bool Play(string name, float pitch = 1f, float volume = 1f) =>
        Mixer?.Play(name, pitch, volume) ?? false;

    /// <summary>Starts a cue heard from where the listener stands: softer far off, not at all from the mixer's far distance.</summary>
    public static bool PlayAt(string name, System.Numerics.Vector3 where, float pitch = 1f, float volume = 1f) =>
        Mixer?.PlayAt(name, where, pitch, volume) ?? false;

    public static void Stop(string name) => Mixer?.Stop(name);
}

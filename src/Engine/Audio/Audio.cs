namespace HarvestIsle.Engine;

/// <summary>
/// Shortcuts to the <see cref="AudioMixer"/> of the run going on, for code that has no host at hand. Without a
/// host nothing plays; the mixer itself belongs to the run, and the host's audio stage moves it.
/// </summary>
public static class Audio
{
    public static AudioMixer? Mixer => EngineRun.CurrentOrNull?.Audio;

    /// <summary>Starts a registered cue; false when there is no host, the cue is unknown or at its limit.</summary>
    public static bool Play(string name, float pitch = 1f, float volume = 1f) =>
        Mixer?.Play(name, pitch, volume) ?? false;

    /// <summary>Starts a cue heard from where the listener stands: softer far off, not at all from the mixer's far distance.</summary>
    public static bool PlayAt(string name, System.Numerics.Vector3 where, float pitch = 1f, float volume = 1f) =>
        Mixer?.PlayAt(name, where, pitch, volume) ?? false;

    public static void Stop(string name) => Mixer?.Stop(name);
}

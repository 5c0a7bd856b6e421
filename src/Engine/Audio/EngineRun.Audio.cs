namespace HarvestIsle.Engine;

public sealed partial class EngineRun
{
    /// <summary>This run's sound: cues, music, volumes and mute.</summary>
    public AudioMixer Audio { get; } = new();
}

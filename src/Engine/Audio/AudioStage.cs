namespace HarvestIsle.Engine;

/// <summary>
/// Moves the run's <see cref="AudioMixer"/>: its clock (unscaled), the music's fades and ducking, and the
/// output. A new run gets a new mixer, silent until the window gives it a device.
/// </summary>
public sealed class AudioStage : FrameStage
{
    readonly FrameClock clock;

    public AudioStage(AudioMixer mixer, FrameClock clock) : base("audio") { Mixer = mixer; this.clock = clock; }

    public AudioMixer Mixer { get; }

    protected internal override void Run(float dt) => Mixer.Step(clock.UnscaledDeltaTime);
}

namespace HarvestIsle.Engine;

/// <summary>
/// Owns the run's <see cref="AudioMixer"/>: moves its clock (unscaled), fades and ducks the music and feeds the
/// output. A new run gets a new mixer, silent until the window gives it a device.
/// </summary>
public sealed class AudioStage : FrameStage
{
    internal static AudioStage? Current { get; private set; }

    public AudioStage() : base("audio") { }

    public AudioMixer Mixer { get; } = new();

    protected internal override void Reset() => Current = this;
    protected internal override void Run(float dt) => Mixer.Step(Time.UnscaledDeltaTime);
}

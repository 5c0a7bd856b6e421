namespace HarvestIsle.Engine;

public sealed partial class EngineRun
{
    /// <summary>This run's offline ad network.</summary>
    public AdNetworkService Ads { get; } = new();

    DevLogBuffer? devLog;

    /// <summary>This run's developer log window contents (made at first use, stamped by this run's clock).</summary>
    public DevLogBuffer DevLog => devLog ??= new DevLogBuffer(Clock);

    /// <summary>This run's haptics record and pending rumble.</summary>
    public HapticsState Haptics { get; } = new();

    /// <summary>The device identifier as this run read it (see <see cref="DeviceInfo"/>), once asked for.</summary>
    internal string? DeviceId { get; set; }

    /// <summary>This run's offline clients.</summary>
    public SocialClient Social { get; } = new();
    public EventLogClient EventLog { get; } = new();
    public ProgressionClient Progression { get; } = new();
}

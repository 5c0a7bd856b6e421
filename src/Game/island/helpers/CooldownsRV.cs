namespace HarvestIsle.Game;

/// <summary>Seconds between the rewarded offers.</summary>
public sealed class CooldownsRV
{
    /// <summary>The run's copy of settings/CooldownsRV.json, read on first use.</summary>
    public static CooldownsRV Shared => RunSettings<CooldownsRV>.Get(Settings.Folder + "CooldownsRV.json");

    [SettingsRange(0)]
    public float coinPig;
    [SettingsRange(0)]
    public float pier;
    [SettingsRange(0)]
    public float rain;
    /// <summary>Random delay before the golden-tool offer's condition is tested.</summary>
    [SettingsRange(0)]
    public FloatRange fastInteractions;
    [SettingsRange(0)]
    public float substitute;
    [SettingsRange(0)]
    public float substituteVisitors;
}

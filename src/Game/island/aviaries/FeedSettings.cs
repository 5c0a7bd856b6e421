namespace HarvestIsle.Game;

/// <summary>How the player feeds an aviary: the portion size and the pace.</summary>
public sealed class FeedSettings
{
    public const string File = "settings/FeedSettings.json";

    /// <summary>Units taken per portion.</summary>
    [SettingsRange(0, AboveMin = true)]
    public int feedPoints;
    /// <summary>Seconds per unit when the player carries less than one portion.</summary>
    [SettingsRange(0, AboveMin = true)]
    public float rate = 0.25f;
    /// <summary>Total feeding time in seconds by the carried amount (0 = nothing, 1 = fifty units or more).</summary>
    public SettingsCurve timeCurve = new();
}

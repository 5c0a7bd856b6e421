using System.Numerics;

namespace HarvestIsle.Game;

/// <summary>Shared by every purchase zone.</summary>
public sealed class PurchaseSettings
{
    /// <summary>The run's copy of settings/PurchaseSettings.json, read on first use.</summary>
    public static PurchaseSettings Shared => RunSettings<PurchaseSettings>.Get(Settings.Folder + "PurchaseSettings.json");

    /// <summary>Layer mask of placed land that makes a zone visible.</summary>
    public int scanMask;
    [SettingsRange(0, AboveMin = true)]
    public float scanRadius;
    /// <summary>x: grow time (and the delay before a paid zone goes), y: shrink time, in seconds.</summary>
    public Vector2 animDuration;
    /// <summary>Within this distance (metres) of a locked zone's label the label says in full what the zone waits for.</summary>
    [SettingsRange(0, 50)]
    public float lockExplainDistance;
    /// <summary>Seconds between two of the player's payment steps; the scene builder hands it to <see cref="PurchaseInteraction"/>.</summary>
    [SettingsRange(0, AboveMin = true)]
    public float timePerUnit;
    /// <summary>Coins per payment step by the remaining price over 1000; handed to <see cref="PurchaseInteraction"/>.</summary>
    public SettingsCurve spendCurve = new();
}

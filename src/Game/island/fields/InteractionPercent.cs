namespace HarvestIsle.Game;

/// <summary>Share of a field's tiles (percent) that must be worked before the field finishes the rest.</summary>
public sealed class InteractionPercent
{
    public InteractionType interaction;
    [SettingsRange(0, 100, AboveMin = true)]
    public int percent;
}

using System.Collections.Generic;

namespace HarvestIsle.Game;

/// <summary>Completion percentages of the field work.</summary>
public sealed class FieldSettings
{
    /// <summary>The run's copy of settings/FieldSettings.json, read on first use.</summary>
    public static FieldSettings Shared => RunSettings<FieldSettings>.Get(Settings.Folder + "FieldSettings.json");

    public List<InteractionPercent> minPercent = new();

    /// <summary>The percent of the first entry for <paramref name="type"/>; 0 when there is none.</summary>
    public int Percent(InteractionType type)
    {
        for (int i = 0; i < minPercent.Count; i++) if (minPercent[i].interaction == type) return minPercent[i].percent;
        return 0;
    }
}

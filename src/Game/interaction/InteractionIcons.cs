using System.Collections.Generic;

namespace HarvestIsle.Game;

/// <summary>Icons of the interaction buttons: the plain button and the rewarded ("gold") one.</summary>
public sealed class InteractionIcons
{
    /// <summary>The run's copy of settings/InteractionIcons.json, read on first use.</summary>
    public static InteractionIcons Shared => RunSettings<InteractionIcons>.Get(Settings.Folder + "InteractionIcons.json");

    public List<InteractionIcon> interactions = new();
    public List<InteractionIcon> interactionsGold = new();

    /// <summary>The icon of the first row for <paramref name="type"/>, or null.</summary>
    public string? Icon(InteractionType type, bool gold)
    {
        var list = gold ? interactionsGold : interactions;
        for (int i = 0; i < list.Count; i++) if (list[i].interactionType == type) return list[i].icon;
        return null;
    }

    /// <summary>The plain button's icon for <paramref name="type"/>, or null when the table lacks it.</summary>
    public string? GetIcon(InteractionType type) => Icon(type, false);

    /// <summary>The rewarded ("gold") button's icon for <paramref name="type"/>, or null.</summary>
    public string? GetIconGold(InteractionType type) => Icon(type, true);
}

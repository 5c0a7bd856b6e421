using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The substitute's offer panel: its title and what it does, the video button and a close control.</summary>
public sealed class SubstituteInteractiveUI : ActionInteractiveUI
{
    public Label? title;
    public Label? description;

    public void SetText(string titleText, string descriptionText)
    {
        if (description != null) description.Text = descriptionText;
        if (title != null) title.Text = titleText;
        rvTag = titleText.ToLowerInvariant().Replace(' ', '_');
        rewardText = titleText + ": " + descriptionText;
    }
}

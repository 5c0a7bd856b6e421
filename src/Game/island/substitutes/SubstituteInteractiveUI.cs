using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The substitute's offer panel: its title and what it does, the video button and a close control.</summary>
public sealed class SubstituteInteractiveUI : ActionInteractiveUI
{
    public Label? title;
    public Label? description;

    /// <summary>The offer's texts; the tag and reward line come made (they are the same at every offer).</summary>
    public void SetText(string titleText, string descriptionText, string tag, string reward)
    {
        if (description != null) description.Text = descriptionText;
        if (title != null) title.Text = titleText;
        rvTag = tag;
        rewardText = reward;
    }
}

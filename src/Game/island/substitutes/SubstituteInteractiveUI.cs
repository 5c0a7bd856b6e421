using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The substitute's offer panel: its title and what it does, the video button and a close control.</summary>
public sealed class SubstituteInteractiveUI : ActionInteractiveUI
{
    public Label? title;
    public Label? description;

    /// <summary>The chore's texts, made with the level at their card sizes; the tag and reward line come made too.</summary>
    public void SetText(SubstituteAction chore)
    {
        if (description != null) { description.Text = chore.cardDescription.Length > 0 ? chore.cardDescription : chore.description; description.FontSize = chore.cardDescriptionSize; }
        if (title != null) { title.Text = chore.title; title.FontSize = chore.cardTitleSize; }
        rvTag = chore.Tag;
        rewardText = chore.RewardText;
    }
}

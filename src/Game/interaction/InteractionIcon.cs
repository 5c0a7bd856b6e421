namespace HarvestIsle.Game;

/// <summary>One row of the interaction icon table; <c>icon</c> names the sprite the UI draws.</summary>
public sealed class InteractionIcon
{
    public InteractionType interactionType;
    public string icon = "";
}

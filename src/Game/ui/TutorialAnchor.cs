namespace HarvestIsle.Game;

/// <summary>Where a hint element stands: on the screen, or over a place of the island.</summary>
public enum TutorialAnchor
{
    /// <summary>A point of the screen (<see cref="TutorialElementData.screenAnchor"/> plus the offset).</summary>
    Screen,
    /// <summary>Over the first field of the island.</summary>
    FirstField,
    /// <summary>Over the purchase zone of the tile to buy first (the first aviary's).</summary>
    FirstPurchase,
    /// <summary>Over the first aviary, where the first feeding goes.</summary>
    FirstAviary,
    /// <summary>At the HUD's interaction button, following it when it moves aside for the video offer.</summary>
    InteractionButton,
}

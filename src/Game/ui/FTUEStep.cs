namespace HarvestIsle.Game;

/// <summary>Where the first-time flow stands.</summary>
public enum FTUEStep
{
    /// <summary>Waiting for the first aviary's tile to be bought.</summary>
    BuyTile,
    /// <summary>Waiting for the first harvest of the first field.</summary>
    GoToField,
    /// <summary>Waiting for the first feeding of the first aviary.</summary>
    Feed,
    Ended,
}

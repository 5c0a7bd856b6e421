namespace HarvestIsle.Game;

/// <summary>Where a <see cref="TextAnimator"/> puts its text before it plays.</summary>
public enum BeginStateType
{
    /// <summary>Leaves the text as it is.</summary>
    AsIs = 0,
    /// <summary>Applies the first node's values.</summary>
    AsFirst = 1,
    /// <summary>Applies the last node's values.</summary>
    AsLast = 2,
}
